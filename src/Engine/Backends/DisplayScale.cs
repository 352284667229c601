using System.Numerics;

namespace WordSearch.Core.Backends;

/// <summary>
/// The desktop's scale (device pixels per logical pixel) and the conversions a backend makes with it,
/// so that everything past the backend works in logical pixels: a 540 x 960 window is 540 x 960 for
/// the camera and the layout at 100 % and at 200 % alike.
/// </summary>
public readonly record struct DisplayScale
{
    /// <summary>Scales outside this range are not a desktop's setting but a wrong report.</summary>
    public const float Min = 0.5f, Max = 4f;

    private readonly float _factor;

    public DisplayScale(float factor) => _factor = float.IsFinite(factor) ? Math.Clamp(factor, Min, Max) : 1f;

    /// <summary>Device pixels per logical pixel (1 for a scale never set).</summary>
    public float Factor => _factor > 0 ? _factor : 1f;

    /// <summary>
    /// The scale a window system reports (content scale, Xft.dpi / 96), held to the range and to steps of
    /// an eighth so that 1.4999 and 1.5 are one scale; a missing or broken report is 1.
    /// </summary>
    public static DisplayScale FromReported(float reported) =>
        new(float.IsFinite(reported) && reported > 0 ? MathF.Round(reported * 8) / 8 : 1f);

    public Vector2 ToLogical(Vector2 device) => device / Factor;

    public int ToLogical(int devicePixels) => Math.Max(1, (int)MathF.Round(devicePixels / Factor));

    public int ToDevice(int logicalPixels) => Math.Max(1, (int)MathF.Round(logicalPixels * Factor));
}
