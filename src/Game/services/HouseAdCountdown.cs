using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;

namespace WordSearch.Game.Services;

/// <summary>The parts of a rewarded ad's countdown: the ring that empties, the seconds in it, and the star shown once the reward is earned.</summary>
internal sealed record HouseAdCountdown(Image Ring, TextElement Seconds, SceneObject Earned);
