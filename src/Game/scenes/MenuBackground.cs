/*
 * Paints the menu's backdrop from flat shapes, all children of one Background node. The pieces are
 * made from the far sky to the near ground, and the last number of a hill, tree or band rises from
 * 3 to 8 to stack them in that order. Build is called once per menu, before the menu's other
 * pieces.
 */
using System.Numerics;
using WordSearch.Core.Drawing;
using WordSearch.Core.Scenes;
using static WordSearch.Game.Scenes.Pictures.PictureKit;
using static WordSearch.Game.Scenes.Pictures.PictureProps;
using WordSearch.Platform.Drawing;

namespace WordSearch.Game.Scenes;

/// <summary>The menu's picture: a summer sky with drifting clouds over rolling hills and a row of trees.</summary>
public static class MenuBackground
{
    public static void Build(SceneObject root)
    {
        var background = SceneKit.Node("Background", root, Vector2.Zero);
        Sky(background, Color.FromHex("#3B6FD8"), Color.FromHex("#BFE3F8"));
        Shape("Sun", background, new Vector2(300, 860), new Vector2(250, 250), Sprite.Ellipse, Color.FromHex("#FFE08A"), 2);

        DriftingCloud("CloudHigh", background, new Vector2(-380, 980), 300, 14, Color.White.WithAlpha(0.9f));
        DriftingCloud("CloudMiddle", background, new Vector2(260, 700), 240, 9, Color.White.WithAlpha(0.8f));
        DriftingCloud("CloudLow", background, new Vector2(-120, 300), 360, 6, Color.White.WithAlpha(0.7f));

        // Hills that only a window wider than the menu sees, so its sides are country too.
        Shape("HillSideLeft", background, new Vector2(-1650, -620), new Vector2(2200, 820), Sprite.Ellipse, Color.FromHex("#6FC070"), 3);
        // Centred at 1650 and 2200 wide, it covers x from 550 to 2750; its twin does the same on
        // the left.
        Shape("HillSideRight", background, new Vector2(1650, -680), new Vector2(2200, 820), Sprite.Ellipse, Color.FromHex("#6FC070"), 3);
        Band("Meadow", background, Bottom, -900, Color.FromHex("#4FAE57"), Color.FromHex("#3E9E4A"), 3);
        Shape("HillFar", background, new Vector2(-420, -640), new Vector2(1500, 760), Sprite.Ellipse, Color.FromHex("#7FCB7A"), 4);
        Shape("HillMiddle", background, new Vector2(460, -760), new Vector2(1500, 800), Sprite.Ellipse, Color.FromHex("#5DBB63"), 5);
        for (var i = 0; i < 6; i++)
        {
            // Odd trees move 40 to the right so the row looks less regular: x is -520, -275, -110,
            // 135, 300 and 545, with gaps of 245 and 165 in turn.
            var x = -520 + i * 205 + (i % 2) * 40;
            Fir($"Fir{i}", background, new Vector2(x, -700 - (i % 3) * 30), 190 + (i % 3) * 40, Color.FromHex("#2F7D43"), Color.FromHex("#6B4A32"), 6);
        }
        // Order 7 puts it in front of the trees at 6, and its top reaches y -1080 + 380 = -700, so
        // it hides the feet of the row.
        Shape("HillFront", background, new Vector2(0, -1080), new Vector2(1700, 760), Sprite.Ellipse, Color.FromHex("#3E9E4A"), 7);
        Band("Ground", background, Bottom, -1150, Color.FromHex("#3E9E4A"), Color.FromHex("#2F8A3C"), 8);
    }
}
