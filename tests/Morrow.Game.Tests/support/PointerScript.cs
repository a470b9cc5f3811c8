using System.Globalization;

namespace Morrow.Game.Tests.Support;

/// <summary>
/// Plays the pointer one frame per word: "d100,200" goes down (or stays held) at a point,
/// "m120,200" moves while held, "u" lifts, "c100,200" clicks inside the frame (a press and its
/// release, the held state unchanged), "w1,0" points the walking keys (until "w0,0"), "-" leaves
/// the pointer as it is.
/// </summary>
public static class PointerScript
{
    public static void Play(GameFixture game, string script, Action<int>? afterFrame = null)
    {
        var frames = script.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int frame = 0; frame < frames.Length; frame++)
        {
            var word = frames[frame];
            switch (word[0])
            {
                case 'd':
                    var (dx, dy) = Point(word);
                    game.Press(dx, dy);
                    break;
                case 'm':
                    var (mx, my) = Point(word);
                    game.MoveTo(mx, my);
                    break;
                case 'u':
                    game.Release();
                    break;
                case 'c':
                    var (cx, cy) = Point(word);
                    game.Click(cx, cy);
                    break;
                case 'w':
                    var (wx, wy) = Point(word);
                    game.Walk(wx, wy);
                    break;
            }
            game.Step();
            afterFrame?.Invoke(frame);
        }
    }

    private static (float X, float Y) Point(string word)
    {
        var parts = word[1..].Split(',');
        return (float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
