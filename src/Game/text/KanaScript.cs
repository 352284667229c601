namespace WordSearch.Game.Text;

/// <summary>The two kana scripts of Japanese, and every other letter.</summary>
public enum KanaScript
{
    Other,
    Hiragana,
    Katakana,
}

public static class KanaScripts
{
    /// <summary>The script of a letter by its first character; the long-vowel mark ー counts as katakana, which uses it.</summary>
    public static KanaScript Of(string letter) => letter.Length == 0 ? KanaScript.Other : letter[0] switch
    {
        >= '\u3041' and <= '\u309F' => KanaScript.Hiragana,
        (>= '\u30A0' and <= '\u30FF') or (>= '\u31F0' and <= '\u31FF') => KanaScript.Katakana,
        _ => KanaScript.Other,
    };
}
