using WordSearch.Game.Board;
using WordSearch.Platform.Localization;

namespace WordSearch.Game.Share;

/// <summary>Tells whether a typed code opens a board here, and if not why not.</summary>
public static class ShareCodeCheck
{
    /// <summary>
    /// The code's board when this game can lay exactly that board: the code is sound, its language is
    /// installed and the language's word list is the one the code was made from.
    /// </summary>
    public static (ShareCode? Code, CodeProblem Problem) Check(string? text)
    {
        var (read, problem) = ShareCode.Read(text);
        if (read is not { } code) return (null, problem);
        if (code.Language is not { } language || LocalizationService.Shared.FindLocale(language) is null) return (null, CodeProblem.NoLanguage);
        var words = WordListLoader.GetWordsInPlay(language);
        if (words.Count == 0) return (null, CodeProblem.NoLanguage);
        if (BoardFromSeed.ListHash(words) != code.ListHash) return (null, CodeProblem.OtherList);
        return (code, CodeProblem.None);
    }
}
