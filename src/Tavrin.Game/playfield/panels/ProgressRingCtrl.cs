using Tavrin.Engine;

namespace Tavrin;

/// <summary>
/// A ring filled clockwise from the top in two halves: each half picture sits in a mask over its own side of
/// the ring and turns in from the other side, the first over the first 50 %, the second over the rest.
/// Starts empty. Main thread.
/// </summary>
public sealed class ProgressRingCtrl : Component
{
    public Node? firstHalf;
    public Node? secondHalf;

    public void SetProgress(float percent)
    {
        Turn(firstHalf, Math.Clamp(2f * percent, 0f, 1f));
        Turn(secondHalf, Math.Clamp(2f * (percent - 0.5f), 0f, 1f));
    }

    // A half turned fully away is switched off: its edge would otherwise show as a sliver on the mask's centre line.
    private static void Turn(Node? half, float fill)
    {
        if (half is null)
        {
            return;
        }

        half.LocalRotation = Lerp(180f, 0f, fill);
        half.SetActive(fill > 0f);
    }

    protected override void Awake() => SetProgress(0f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
