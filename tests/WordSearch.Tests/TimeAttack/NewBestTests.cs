/*
 * Plays whole timed runs of ten cards to check the record kept for the mode. Each case may store
 * an earlier best, finds the first few words, lets the other cards run out and waits for the
 * finish. The badge must show only when the earlier best is beaten, so a tie of 3 with 3 leaves it
 * hidden.
 */
using WordSearch.Core.Scenes;
using WordSearch.Game.Board;
using WordSearch.Game.Records;
using WordSearch.Tests.Support;

namespace WordSearch.Tests.TimeAttack;

[Collection(GameCollection.Name)]
public class NewBestTests
{
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(5, 3, false)]
    [InlineData(3, 3, false)]
    public void A_run_that_beats_the_best_says_new_best_at_its_finish_and_becomes_the_best(int bestBefore, int found, bool newBest)
    {
        using var t = new TimedBoard();
        if (bestBefore > 0) PlayRecords.RecordTimeAttack(bestBefore);
        t.UntilCounting();
        for (var card = 0; card < 10; card++) t.Play(find: card < found);
        t.Game.FramesUntil(() => t.Victory.ActiveSelf && FinishManager.ZoomInActivate, 2400);
        t.Game.Frames(10);

        var badge = SceneObject.FindByName("NewBest")!.FindChild("Badge")!;
        Assert.Equal(newBest, badge.ActiveSelf);
        // The asserts below come after Reset, so the run's result has to outlast it.
        PlayRecords.Reset();
        Assert.Equal(Math.Max(bestBefore, found), PlayRecords.Current.TimeAttackBest);
        Assert.Equal(found, PlayRecords.Current.TimeAttackResults[^1]);
        Assert.Equal(1, PlayRecords.Current.BoardsFinished["TimeAttack"]);
    }
}
