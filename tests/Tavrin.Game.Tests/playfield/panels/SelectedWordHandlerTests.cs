/*
 * Runs a SelectedWordHandler in a headless world and checks the opacity and position of the banner
 * it controls as frames pass. xUnit builds a new instance of the class for each test, so the
 * constructor gives each one its own host, canvas group and handler, already initialised and
 * stepped once. The tests then call the handler, advance frames and read the shared group.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Game.Tests.playfield.panels;

public class SelectedWordHandlerTests
{
    private readonly HeadlessHost host = new();
    private readonly SelectedWordHandler banner;
    private readonly CanvasGroup group;

    public SelectedWordHandlerTests()
    {
        var node = new Node("banner", host.Root);
        group = node.AddComponent<CanvasGroup>();
        banner = new Node("handler", host.Root).AddComponent<SelectedWordHandler>();
        banner.container = group;
        banner.selectedLettersText = node.AddComponent<Text>();
        banner.Initialize();
        host.Step();
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 per second, so 0.25 becomes 15 steps and 0.6 becomes
    /// 36.
    /// </summary>
    private void StepSeconds(float seconds) => host.Step((int)MathF.Round(seconds * 60f));

    [Fact]
    public void An_invalid_word_swings_left_right_left_and_back_over_two_seconds_then_fades_in_half_a_second()
    {
        banner.SetSelectedLetters("CTA");
        banner.ShakeAndFadeOut();
        var targets = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            var move = UIAnimation.GetAnimation(group.Node, UIAnimation.Type.PositionX);
            // A target is added only when it differs from the last one recorded, so a swing
            // lasting many frames counts once, while the second -10 is kept because 10 came
            // between.
            if (move is { IsPlaying: true } && (targets.Count == 0 || targets[^1] != move.toValue))
            {
                targets.Add(move.toValue);
            }

            Assert.Equal(1f, group.Alpha);
        }

        Assert.Equal([-10f, 10f, -10f, 0f], targets);
        StepSeconds(0.25f);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        StepSeconds(0.3f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0f, group.Node.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_new_swipe_during_the_shake_shows_its_letters_at_once_centred_and_opaque()
    {
        banner.SetSelectedLetters("CTA");
        banner.ShakeAndFadeOut();
        StepSeconds(0.6f);
        Assert.NotEqual(0f, group.Node.AnchoredPosition.X);

        banner.SetSelectedLetters("DO");
        // Three seconds outlast the whole shake and fade of 2.5 seconds, so an animation left
        // running would have moved or hidden the banner by now.
        StepSeconds(3f);

        Assert.Equal(Vector2.Zero, group.Node.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal("DO", banner.selectedLettersText!.Value);
    }

    [Fact]
    public void Fade_out_takes_the_fade_duration_and_clear_hides_at_once()
    {
        Assert.Equal(0f, group.Alpha);
        banner.SetSelectedLetters("CAT");
        banner.FadeOut();
        StepSeconds(0.25f);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);

        banner.SetSelectedLetters("CAT");
        banner.ShakeAndFadeOut();
        StepSeconds(0.2f);
        banner.Clear();
        Assert.Equal(0f, group.Alpha);
        StepSeconds(3f);
        Assert.Equal(0f, group.Alpha);
    }
}
