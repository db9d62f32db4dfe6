using System.Collections;
using Tavrin.Engine;

namespace Tavrin.App;

/// <summary>Makes its node swell and settle when clicked, and counts the clicks on a label.</summary>
internal sealed class DemoPulse : Component, IPointerClickHandler
{
    private const float Duration = 0.32f;
    private const float Peak = 1.14f;

    private Coroutine? running;
    private int clicks;

    public Text? Counter { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        clicks++;
        if (Counter is not null)
        {
            Counter.Value = clicks == 1 ? "Pressed once" : $"Pressed {clicks} times";
        }

        StopCoroutine(running);
        running = StartCoroutine(Pulse());
    }

    private IEnumerator Pulse()
    {
        for (var t = 0f; t < Duration; t += World!.Time.DeltaTime)
        {
            // Up fast, down slow: a sine hump skewed towards the start.
            var phase = MathF.Pow(t / Duration, 0.6f);
            var scale = 1f + (Peak - 1f) * MathF.Sin(phase * MathF.PI);
            Node.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            yield return null;
        }

        Node.LocalScale = System.Numerics.Vector3.One;
    }
}
