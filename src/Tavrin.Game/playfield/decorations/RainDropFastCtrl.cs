/*
 * Each spawn draws a new scale, column and duration, then runs one linear vertical animation whose
 * finish listener returns the node to the pool.
 */
using System.Numerics;
using Tavrin.Engine;

namespace Tavrin;

/// <summary>A rain streak falling straight from the top edge to the bottom one.</summary>
public sealed class RainDropFastCtrl : SpawnObject
{
    public float minDuration = 0.6f;
    public float maxDuration = 1f;
    public float minScale = 0.6f;
    public float maxScale = 1f;

    public override void Spawned()
    {
        var area = Area;
        var scale = Random.Range(minScale, maxScale);
        Node.LocalScale = new(scale, scale, 1f);
        // Positions are measured from the rectangle's centre, so a height of 600 gives a fall from
        // 300 to -300.
        var y = area.Y / 2f;
        Node.AnchoredPosition = new(Random.Range(-area.X / 2f, area.X / 2f), y);
        var fall = Keep(UIAnimation.PositionY(Node, y, -y, Random.Range(minDuration, maxDuration)));
        fall.OnAnimationFinished = DieWhenDone;
        fall.Play();
    }
}
