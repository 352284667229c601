/*
 * Plays the timed steps of the finish as sequences that yield waits between frames. Update starts
 * the removal of the letters on no line; its end raises a flag, on which Update starts the
 * sequence that consumes the drawn lines one by one. Each consumed line launches a dot, and the
 * dot's arrival passes points to the level bar. Once the list is empty, the congratulation appears
 * and two independent sequences handle the ad and the finish buttons. The steps share the list of
 * letter ids, which must be filled before the first line shrinks.
 */
using System.Numerics;
using WordSearch.Game.Enums;
using WordSearch.Game.Modes;
using WordSearch.Game.Presentation;
using WordSearch.Game.Services;
using WordSearch.Game.Text;
using WordSearch.Core.Localization;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Board;

public sealed partial class FinishManager
{
    private const float SecondsBetweenFalseLetters = 0.03f;
    private const float LetterScaleStepWithoutLetters = 0.05f;
    private const float SecondsBeforeFinishEnds = 2f;
    private const float DotHitSeconds = 2f;
    private const float LetterVanishSeconds = 1f;

    /// <summary>
    /// Works through the list CalculateFalseLetters filled. The wait follows each entry, even one
    /// already destroyed, so 20 letters take at least 0.6 s.
    /// </summary>
    private IEnumerator<Wait?> DestroyFalseLetters()
    {
        if (LetterDisappear is not null && !LetterDisappear.IsPlaying && !GlobalSettings.SoundEffectsDisabled) LetterDisappear.Play();
        foreach (var letter in _lettersToDestroy)
        {
            if (!letter.IsDestroyed)
            {
                if (LetterVanishEffect is not null)
                {
                    var puff = SceneObject.Instantiate(LetterVanishEffect, letter.Transform.Position, 0);
                    puff.SetActive(true);
                    SceneObject.Destroy(puff, LetterVanishSeconds);
                }
                SceneObject.Destroy(letter);
            }
            yield return Wait.Seconds(SecondsBetweenFalseLetters);
        }
        LetterDisappear?.Stop();
        // Update polls this flag and starts the line sequence, so it may only be raised once the
        // loop is through.
        _linesAndLettersDisappear = true;
    }

    private IEnumerator<Wait?> LinesAndLettersDisappear()
    {
        // With a WorldUnit of 40, each fixed step takes 0.025 * 40 = 1 off the line's width.
        var widthStep = LineDisappearStep * WorldUnit;
        var lines = WordsAnalyzer.DrawnLinesWithLetters;
        while (lines.Count > 0)
        {
            var entry = lines[0];
            var line = entry.Line.GetComponent<LineRenderer>();
            // Computed from the first line only and kept for the rest of the board.
            _lettersScaleStep ??= LetterScaleStep(entry, line, widthStep);
            var step = _lettersScaleStep.Value;
            while (line is not null && line.StartWidth > 0)
            {
                foreach (var letter in entry.Letters) ShrinkLetter(letter, step);
                line.StartWidth -= widthStep;
                line.EndWidth -= widthStep;
                yield return Wait.FixedStep;
            }

            // A letter shared with a line still to come gives up one id here: held by two lines,
            // its count falls from 2 to 1, and the next line may shrink it.
            foreach (var letter in entry.Letters)
            {
                var id = letter.GetLetterId();
                if (Occurrences(id) >= 2) _lettersIds.Remove(id);
            }
            // Ends and colour are read before the line is destroyed; without a renderer, the
            // object's own position and white stand in.
            var p0 = line?.GetPosition(0) ?? entry.Line.Transform.Position;
            var p1 = line is { PositionCount: >= 2 } ? line.GetPosition(1) : p0;
            var color = line?.GetLineColor() ?? Color.White;
            SceneObject.Destroy(entry.Line);
            lines.RemoveAt(0);
            // The line is already off the list, so an empty list marks this dot as the last.
            StartDot(p0 + (p1 - p0) * 0.5f, color, lastDot: lines.Count == 0);
            yield return Wait.FixedStep;
        }

        WordsAnalyzer.WordToShow = FinishText();
        VictoryIcon?.GetComponentInChildren<LocalizedText>(includeInactive: true)?.SetEntry(LocalizedKeys.BoardTable.Name, VictoryCaptionKey());
        VictoryIcon?.SetActive(true);
        if (VictorySound is not null && !GlobalSettings.SoundEffectsDisabled) VictorySound.Play();
        StartSequence(ShowInterstitialWhenLoaded());
        StartSequence(FinishButtonsFallback());
        yield return Wait.Seconds(SecondsBeforeFinishEnds);
        // Ends Update's work; the two sequences started above keep running on their own timers.
        _activate = false;
    }

    /// <summary>The letters shrink to nothing in as many steps as the line takes to vanish.</summary>
    private static Vector3 LetterScaleStep(DrawnLineWithLetters entry, LineRenderer? line, float widthStep)
    {
        // Avoids dividing by a zero width and reading a letter that is not there.
        if (entry.Letters.Count == 0 || line is null || line.StartWidth <= 0)
            return new Vector3(LetterScaleStepWithoutLetters);
        var s = entry.Letters[0].GetLetterScale().X;
        var perStep = s / (line.StartWidth / widthStep);
        return new Vector3(perStep);
    }

    /// <summary>A letter another line still holds stays; the others shrink until they are gone.</summary>
    private void ShrinkLetter(SceneObject letter, Vector3 step)
    {
        var id = letter.GetLetterId();
        if (Occurrences(id) > 1) return;
        var scale = letter.GetLetterScale() - step;
        if (scale.X < 0)
        {
            letter.SetLetterScale(Vector3.Zero);
            _lettersIds.Remove(id);
            return;
        }
        letter.SetLetterScale(scale);
    }

    /// <summary>
    /// Ids repeat in the list, once per line holding the letter, so the count tells how many lines
    /// still claim it.
    /// </summary>
    private int Occurrences(string id)
    {
        var count = 0;
        foreach (var entry in _lettersIds)
            if (entry == id) count++;
        return count;
    }

    /// <summary>A timed run that missed a word ended on the clock, not on a cleared board.</summary>
    internal static string VictoryCaptionKey() =>
        GameplaySettings.Difficulty == GameDifficulties.TimeAttack && TimeAttackManager.WordsFoundCount < TimeAttackManager.TotalWordsCount
            ? LocalizedKeys.BoardTable.TimeUp
            : LocalizedKeys.BoardTable.BoardComplete;

    private string? FinishText()
    {
        if (GameplaySettings.Difficulty == GameDifficulties.TimeAttack)
            return $"{TimeAttackManager.WordsFoundCount}/{TimeAttackManager.TotalWordsCount}";
        return LocalizedBoard?.GetTable()?.GetText(GoodJobKey);
    }

    private void StartDot(Vector3 start, Color color, bool lastDot)
    {
        // Without a template nothing can fly, so the arrival runs at once and the points still
        // reach the bar.
        if (FinishDot is null)
        {
            DotArrived(start, color, lastDot);
            return;
        }
        var dot = SceneObject.Instantiate(FinishDot, start, 0);
        var renderer = dot.GetComponent<LineRenderer>();
        renderer?.SetLineColor(color);
        if (dot.GetComponent<TrailRenderer>() is { } trail) trail.ColorGradient.SetAllColors(color);
        dot.SetActive(true);
        var target = PointsProgressBar?.Transform.Position ?? start;
        // The spiral is what reports the arrival; without it the dot is dropped and the arrival
        // called directly.
        if (dot.GetComponent<SpiralDisappear>() is not { } spiral)
        {
            SceneObject.Destroy(dot);
            DotArrived(target, color, lastDot);
            return;
        }
        // Swinging towards the middle of the screen keeps the whole spiral in view.
        if (start.X > target.X) spiral.MovementSpeed = -Math.Abs(spiral.MovementSpeed);
        spiral.TargetPosition = target;
        spiral.BackgroundLineRenderer = renderer;
        spiral.ActionWhenFinish = () => DotArrived(target, color, lastDot);
        // Started last, when target and arrival action are already set.
        spiral.Run = true;
    }

    private void DotArrived(Vector3 target, Color color, bool lastDot)
    {
        // A dot can land after this object is destroyed; the burst is then skipped, while the
        // progress call below still runs.
        if (DotHit is not null && !SceneObject.IsDestroyed)
        {
            var hit = SceneObject.Instantiate(DotHit, target, 0);
            foreach (var burst in hit.GetComponentsInChildren<ParticleBurst>(includeInactive: true)) burst.StartColor = color;
            hit.SetActive(true);
            SceneObject.Destroy(hit, DotHitSeconds);
        }
        if (DotHitSound is not null && !GlobalSettings.SoundEffectsDisabled) DotHitSound.Play();
        // Without a bar the points stay pending for the next one.
        _progressBar?.IncreaseProgress(_pointsPerDot, lastDot);
    }

    /// <summary>
    /// Looks once, a second after the victory: an ad that loads later is not shown by this
    /// sequence.
    /// </summary>
    private IEnumerator<Wait?> ShowInterstitialWhenLoaded()
    {
        yield return Wait.Seconds(1f);
        if (!_addLoaded) yield break;
        AdsManager.Instance?.ShowInterstitialAd();
        _addLoaded = false;
    }

    /// <summary>
    /// Lets the buttons in 5 s after the victory, whether or not an ad was shown.
    /// </summary>
    private static IEnumerator<Wait?> FinishButtonsFallback()
    {
        yield return Wait.Seconds(5f);
        ZoomInActivate = true;
    }
}
