using WordSearch.Core.Scenes;
using WordSearch.Game.Enums;
using WordSearch.Game.Persistence;
using WordSearch.Game.Presentation;
using WordSearch.Game.Services;

namespace WordSearch.Game.Consent;

/// <summary>
/// The play-statistics popup: agree, disagree, or delete what was kept. It hides itself when its scene
/// starts; opened, it leaves out the choices that would change nothing (disagreeing while nothing is
/// collected, deleting when nothing is kept), and closing brings them back for the next time.
/// </summary>
public sealed class ButtonAgreementActions : Component
{
    public SceneObject? ButtonDisagree;
    public SceneObject? ButtonRemoveData;

    protected override void Awake() => Close();

    /// <summary>Shows the popup with the choices that apply now.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        ButtonDisagree?.SetActive(DataSaveManager.AnalyticsSelectedStatus != AnalyticsStatus.Disabled);
        ButtonRemoveData?.SetActive(AnalyticsManager.HasCollectedData);
        PopupManager.ReportPopupShow();
    }

    public void AgreeAndClose()
    {
        KeepVerdict(true);
        AnalyticsManager.StartAnalytics(true);
        Close();
    }

    public void DisagreeAndClose()
    {
        KeepVerdict(false);
        AnalyticsManager.StopAnalytics(true);
        Close();
    }

    public void DeleteDataAndClose()
    {
        KeepVerdict(false);
        AnalyticsManager.StopAndDeleteData(true);
        Close();
    }

    // The consent flow sets analytics from the consent verdict at every start; the verdict follows this
    // choice, or the next start would undo it.
    private static void KeepVerdict(bool allowed) => DataSaveManager.ConsentToStatistics = allowed;

    public void Close()
    {
        ButtonDisagree?.SetActive(true);
        ButtonRemoveData?.SetActive(true);
        SceneObject.SetActive(false);
    }
}
