using System.Globalization;
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// The extra-words button: the count of extra words found in the level and a ring filling towards the next
/// extra-word coin reward. A reward-earning word runs the ring to full, then back down to the carried-over
/// fraction. Listens to the game state's <see cref="GameManager.OnExtraWordFound"/>. Main thread.
/// </summary>
public sealed class ExtraWordsButton : UiBehaviour
{
    public ProgressRingCtrl? progressRingCtrl;
    public float ringAnimDuration = 0.5f;
    public int pulseAmount = 1;
    public float pulseForce = 1.15f;
    public float pulseAnimDuration = 0.3f;
    public Text? extraWordNum;
    public float currentPercent;
    public bool isAnimating;
    public float timer;
    public float prevPercent;

    private GameManager? subscribed;
    private Vector2 restScale = Vector2.One;

    protected override void Start()
    {
        restScale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        currentPercent = GetCurrentPercentage();
        progressRingCtrl?.SetProgress(currentPercent);
        if (GameManager.Instance is { } game)
        {
            subscribed = game;
            game.OnExtraWordFound += ExtraWordFound;
        }

        UpdateExtraWordCount();
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnExtraWordFound -= ExtraWordFound;
        }
    }

    /// <summary>Letters of extra words found towards the next reward, as a fraction; 0 when no amount is set.</summary>
    public static float GetCurrentPercentage() =>
        GameManager.Instance is { ExtraWordsAmount: > 0 } game ? game.NumExtraWordLettersFound / (float)game.ExtraWordsAmount : 0f;

    public void UpdateExtraWordCount()
    {
        if (extraWordNum is null)
        {
            return;
        }

        var found = GameManager.Instance?.ActiveLevelSaveData?.foundExtraWords.Count ?? 0;
        extraWordNum.Value = found.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pulses the button: an extra word was found again.</summary>
    public void Pulse() => Pulse(restScale, pulseAmount, pulseForce, pulseAnimDuration);

    private void ExtraWordFound()
    {
        prevPercent = currentPercent;
        currentPercent = Math.Clamp(GetCurrentPercentage(), 0f, 1f);
        isAnimating = true;
        timer = 0f;
        UpdateExtraWordCount();
    }

    protected override void Update()
    {
        if (isAnimating)
        {
            timer += RequireWorld.Time.DeltaTime;
            if (timer >= ringAnimDuration)
            {
                isAnimating = false;
            }

            var t = ringAnimDuration > 0f ? Math.Clamp(timer / ringAnimDuration, 0f, 1f) : 1f;
            progressRingCtrl?.SetProgress(prevPercent + ((currentPercent - prevPercent) * t));
        }

        // A reward was paid: the full ring runs back down to the carried-over letters.
        if (!isAnimating && currentPercent == 1f)
        {
            prevPercent = 1f;
            currentPercent = GetCurrentPercentage();
            isAnimating = true;
            timer = 0f;
        }
    }
}
