using System.Numerics;

namespace ZukUtils.Interface.Video;

/// <summary>Gives every move the same speed: the time for a distance, scaled from a reference distance and time.</summary>
public sealed class TimeCalculator
{
    readonly float distance;
    readonly float time;

    public TimeCalculator(Vector3 refPoint1, Vector3 refPoint2, float time) : this(Vector3.Distance(refPoint1, refPoint2), time) { }

    public TimeCalculator(float distance, float time)
    {
        if (distance == 0 || time == 0) throw new ArgumentException("Distance and/or time cannot be 0");
        this.distance = distance;
        this.time = time;
    }

    public float Distance => distance;
    public float Time => time;

    public float calcTime(Vector3 point1, Vector3 point2) => Vector3.Distance(point1, point2) * time / distance;

    public float calcTime(float newDistance) => time * newDistance / distance;
}
