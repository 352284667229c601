namespace WordSearch.Core.Animation;

/// <summary>Easing curves over 0..1 for clips written in code.</summary>
public static class Ease
{
    public static float Linear(float t) => t;
    public static float OutQuad(float t) => 1 - (1 - t) * (1 - t);
    public static float InOutQuad(float t) => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }

    /// <summary>Up and back down: 0 at both ends, 1 in the middle.</summary>
    public static float Pulse(float t) => MathF.Sin(t * MathF.PI);
}
