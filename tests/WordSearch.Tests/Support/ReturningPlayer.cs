using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;

namespace WordSearch.Tests.Support;

/// <summary>A player past the first launch: the tutorial done, the age question and the consent form answered, so the menu opens bare.</summary>
public static class ReturningPlayer
{
    public static void Set()
    {
        DataSaveManager.IsTutorialFinished = true;
        DataSaveManager.Is16Finished = YesNoQuestion.Yes;
        DataSaveManager.IsConsentFormAnswered = true;
    }
}
