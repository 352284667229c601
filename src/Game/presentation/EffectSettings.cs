using WordSearch.Platform.Services;

namespace WordSearch.Game.Presentation;

/// <summary>Checks the settings a scene gives an effect, so that a bad value cannot freeze or flood it.</summary>
internal static class EffectSettings
{
    /// <summary>The value when it is above zero; otherwise the fallback, with a warning naming the setting.</summary>
    public static float Positive(float value, float fallback, string setting, string owner)
    {
        if (value > 0 && float.IsFinite(value)) return value;
        Log.Warning($"{owner}: {setting} must be above 0 but is {value}; using {fallback}");
        return fallback;
    }

    /// <summary>Whole-number variant of <see cref="Positive(float, float, string, string)"/>.</summary>
    public static int Positive(int value, int fallback, string setting, string owner)
    {
        if (value > 0) return value;
        Log.Warning($"{owner}: {setting} must be above 0 but is {value}; using {fallback}");
        return fallback;
    }
}
