/*
 * Steps the loading scene on a headless host and checks how its bar, native question, dialogs and
 * change of scene depend on one another. The constructor registers the bridge, the dialog template
 * and both scenes, then loads the loading scene and steps once, so a test starts with the question
 * asked and unanswered. Tests reply through the bridge and run the host until a condition holds or
 * a frame limit is reached. Results are read from the loading component, the load counter and the
 * static GlobalValue.
 */
using Tavrin.Engine;

namespace Tavrin.Game.Tests.shell.loading;

/// <summary>The loading bar: steps to 80 %, waits for the native answer, runs on to 99 % and loads "Main" once.</summary>
public sealed class LoadingSceneTests
{
    private const string Notice = """{"uv":7,"title":"New levels","body":"Twenty new packs are waiting.","packagename":"com.korvel.tavrin","isforce":false}""";

    private readonly HeadlessHost host = new(seed: 3);
    private readonly HeldAnswerBridge bridge = new();
    private int mainLoads;

    public LoadingSceneTests()
    {
        // Must be in place before the scene loads, because the single step at the end of the
        // constructor is enough for the scene to ask its question.
        host.World.Singletons.Set<SDKInterface>(bridge);
        var art = new BakedArt();
        host.World.Resources.RegisterTemplate(LoadingManagerCtrl.UpdateDialogPath, () => UpdateDialogBuilder.Build(art).Dialog.Node);
        host.World.RegisterScene(ShellIds.LoadingScene, w => LoadingSceneBuilder.Build(w, art, PlayfieldLook.Default));
        // Main is only a counter here, which lets a test tell one load from two.
        host.World.RegisterScene(ShellIds.MainScene, _ => mainLoads++);
        host.World.LoadScene(ShellIds.LoadingScene);
        host.Step();
    }

    /// <summary>
    /// Searches the world on each access, so a test that needs the component or its dialog after
    /// the change of scene takes it into a local beforehand.
    /// </summary>
    private LoadingManagerCtrl Loading => host.World.FindComponent<LoadingManagerCtrl>()!;

    [Fact]
    public void Without_an_answer_the_bar_waits_at_80_percent_then_runs_on_once_it_comes()
    {
        var labels = new List<string>();
        // 600 frames are ample: at 5 % or more per step and at most 6 frames between steps, 80 %
        // takes no more than 16 steps, or about 96 frames.
        for (var i = 0; i < 60 * 10; i++)
        {
            host.Step();
            labels.Add(Loading.progressLabel!.Value);
        }

        Assert.Equal(1, bridge.Questions);
        Assert.Equal("80%", labels[^1]);
        Assert.Equal(0.8f, Loading.progressImg!.FillAmount);
        Assert.True(Loading.processEnd);
        Assert.Equal(0, mainLoads);
        Assert.DoesNotContain(labels, l => int.Parse(l.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture) > 80);

        bridge.Answer(isRealUser: true);
        labels.Clear();
        Assert.True(host.RunUntil(() => mainLoads == 1, 600), "the main scene never loaded");
        Assert.True(GlobalValue.trueUser);
    }

    [Fact]
    public void An_answer_before_80_percent_never_pauses_the_bar_and_the_label_stops_at_99()
    {
        bridge.Answer(isRealUser: false);
        var loading = Loading;
        var fills = new List<float>();
        // The cap of 600 samples ends the loop if the scene is never requested. Each fill is read
        // before its step, so the first sample is the state the constructor left.
        while (!loading.SceneRequested && fills.Count < 600)
        {
            fills.Add(loading.progressImg!.FillAmount);
            host.Step();
        }

        // The request comes before the load: the label is read at once, and the load is counted
        // after one further step.
        Assert.Equal("99%", loading.progressLabel!.Value);
        host.Step();
        Assert.Equal(1, mainLoads);

        // Steps of 5 to 8 % every 5 to 6 frames: no run of more than 6 frames holds one value, 80 % included.
        var longestHold = fills.Skip(1).Select((f, i) => (f, i)).GroupBy(x => x.f).Max(g => g.Count());
        // GroupBy gathers equal fills wherever they occur, which matches one unbroken run because
        // the bar only rises here. The limit of 7 leaves one frame of slack over the expected 6,
        // while a wait at 80 % would pile up far more.
        Assert.True(longestHold <= 7, $"the bar held one value for {longestHold} frames");
        Assert.False(GlobalValue.trueUser);
        host.Step(120);
        Assert.Equal(1, mainLoads);
    }

    /// <summary>
    /// The label cuts the percentage off and does not round it: 0.567 is 56.7 % and shows as "56%",
    /// while the bar keeps 0.567.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.567f, "56%")]
    [InlineData(0.8f, "80%")]
    [InlineData(0.99f, "99%")]
    public void The_label_shows_the_whole_percentage_and_the_bar_the_fraction(float progress, string shown)
    {
        Loading.OnProgress(progress);
        Assert.Equal(shown, Loading.progressLabel!.Value);
        Assert.Equal(progress, Loading.progressImg!.FillAmount);
    }

    [Fact]
    public void A_jump_past_80_is_shown_as_80_and_the_back_steps_go_on_from_the_real_value()
    {
        Assert.True(host.RunUntil(() => Loading.processEnd, 600));
        var reached = Loading.currentProgress;
        // The last step starts below 0.8 and adds at most 0.08, so the real value may pass the
        // mark. From 0.78 a step of 0.07 gives 0.85, yet the label stays at "80%".
        Assert.InRange(reached, 0.8f, 0.88f);
        Assert.Equal("80%", Loading.progressLabel!.Value);

        bridge.Answer(isRealUser: false);
        Assert.True(host.RunUntil(() => Loading.currentProgress > reached, 60));
        // RunUntil stops at the first change, so the difference is a single step measured from the
        // overshot value. The 1e-4 absorbs float rounding.
        Assert.InRange(Loading.currentProgress - reached, 0.05f - 1e-4f, 0.08f + 1e-4f);
    }

    [Fact]
    public void An_update_notice_shows_its_dialog_over_the_bar_and_loading_goes_on_underneath()
    {
        bridge.Answer(isRealUser: false, notice: Notice);
        host.Step();
        var dialog = Loading.UpdateDialog!;
        Assert.True(dialog.IsShown);
        Assert.Contains("New levels", host.VisibleStrings());
        Assert.True(dialog.cancelBtn!.Node.ActiveSelf);

        Assert.True(host.RunUntil(() => mainLoads == 1, 600));
        host.Step(2);
        // The dialog has to outlive the loading scene, since the player may still be reading it
        // when Main arrives. Its buttons are pressed only after that change.
        Assert.True(dialog.Node.IsPersistent);
        Assert.False(dialog.Node.IsDestroyed);

        dialog.okBtn!.Click();
        Assert.Equal(["com.korvel.tavrin"], bridge.OpenedStorePages);
        // OK opens the store page but leaves the dialog up; cancel is what closes it.
        Assert.True(dialog.IsShown);
        dialog.cancelBtn!.Click();
        Assert.False(dialog.IsShown);
    }

    [Fact]
    public void A_forced_update_has_no_cancel_button_and_empty_payloads_change_nothing()
    {
        // The replacement depends on the exact spelling and spacing inside Notice. If that text
        // changes, nothing is replaced and the test silently runs with an optional update.
        bridge.Answer(isRealUser: false, notice: Notice.Replace("\"isforce\":false", "\"isforce\":true", StringComparison.Ordinal));
        host.Step();
        Assert.False(Loading.UpdateDialog!.cancelBtn!.Node.ActiveSelf);
        Assert.Empty(GlobalValue.diversionDatas);
    }

    [Fact]
    public void Without_the_update_dialog_template_a_notice_shows_nothing_and_loading_goes_on()
    {
        // A second host is needed because the constructor has already registered the dialog
        // template on the shared one.
        var bare = new HeadlessHost(seed: 3);
        var answers = new HeldAnswerBridge();
        var loads = 0;
        bare.World.Singletons.Set<SDKInterface>(answers);
        bare.World.RegisterScene(ShellIds.LoadingScene, w => LoadingSceneBuilder.Build(w, new BakedArt(), PlayfieldLook.Default));
        bare.World.RegisterScene(ShellIds.MainScene, _ => loads++);
        bare.World.LoadScene(ShellIds.LoadingScene);
        bare.Step();
        answers.Answer(isRealUser: false, notice: Notice);
        var loading = bare.World.FindComponent<LoadingManagerCtrl>()!;
        Assert.Null(loading.UpdateDialog);
        // The notice is still parsed and stored; only the dialog is missing.
        Assert.Single(GlobalValue.updateDatas);
        Assert.True(bare.RunUntil(() => loads == 1, 600));
    }

    [Fact]
    public void A_cross_promotion_payload_becomes_the_one_record_the_home_screen_reads()
    {
        bridge.Answer(isRealUser: false, promotion: """{"icon":"https://example.org/i.png","title":"T","body":"B","packagename":"org.example.words"}""");
        var record = Assert.Single(GlobalValue.diversionDatas);
        Assert.Equal("org.example.words", record.packagename);
        Assert.Empty(GlobalValue.updateDatas);
        Assert.Null(Loading.UpdateDialog);
    }

    [Fact]
    public void The_tip_panel_shows_on_a_failed_question_and_retry_starts_again_from_zero()
    {
        // The bridge has no way to report a failure, so the state is set by hand. The panel does
        // not react at once but appears as the frames run.
        Loading.configState = ConfigState.fail;
        var tip = host.World.FindComponent<LoadingTipPopupCtrl>()!;
        Assert.False(tip.IsShown);
        Assert.True(host.RunUntil(() => tip.IsShown, 600), "the tip panel never showed");

        host.World.FindComponent<LoadingManagerCtrl>()!.pop!.Node.Find("Retry")!.GetComponent<Button>()!.Click();
        Assert.False(tip.IsShown);
        // No frame has passed since the click, so retry itself resets the bar and takes the first
        // step of 5 to 8 %.
        Assert.InRange(Loading.currentProgress, 0.05f, 0.08f);
        Assert.Equal(ConfigState.loading, Loading.configState);
        // One question from the constructor's step and one from retry, whose handlers receive the
        // answer below.
        Assert.Equal(2, bridge.Questions);
        bridge.Answer(isRealUser: false);
        Assert.True(host.RunUntil(() => mainLoads == 1, 600));
    }
}
