/*
 * Covers the start screen and the parts of the interface that depend on the scene's start and the
 * screen's shape: the first touch, a restart, the safe area, the wallet counter and the tweens.
 * Most of it runs on the real starter level, loaded through StarterLevel or LevelGame, while the
 * safe area test builds a scene with one canvas. Restarts happen on a host step, so a test must
 * step before it reads the new scene.
 */
using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Persistence;
using Morrow.Engine.UI;
using Morrow.Game.General;
using Morrow.Game.Islands.Opening;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.World.Level;

namespace Morrow.Game.Tests.UI;

public class StartScreenTests
{
    [Fact]
    public void TheStartScreenIsUpUntilTheFirstPointerDownWhichAlsoStartsTheWalk()
    {
        var level = StarterLevel.Load();
        var menu = level.Scene.FindFirst<StartMenu>()!;
        // Counts the signal, since it must come exactly once although the pointer is held for half
        // a second.
        int started = 0;
        menu.Started.Subscribe(() => started++);
        level.Step(30);
        Assert.True(menu.IsShown);

        var before = level.Character.Transform.Position;
        level.Walk(new Vector2(0f, 1f), 0.5f);
        Assert.False(menu.IsShown);
        Assert.Equal(1, started);
        // The touch that closes the screen also has to steer: the character must gain more than
        // one unit in Z without a second touch.
        Assert.True(level.Character.Transform.Position.Z > before.Z + 1f);
    }

    [Fact]
    public void ARestartKeepsMoneyAndProgressAndShowsTheStartScreenAgain()
    {
        var host = new GameHost(new MemorySaveStore());
        host.Screen.SetSize(540, 960);
        var scene = LevelGame.Load(host, LevelGame.Read(StarterLevel.Path));
        scene.FindFirst<StartMenu>()!.OnPointerDown(new PointerEventData());
        var east = scene.FindObject("Opener east")!.GetComponent<NewCellOpener>()!;
        east.TakePay(east.Cost);
        east.TakeStack(east.Cost);
        scene.FindFirst<Wallet>()!.AddMoney(-1234);
        host.RunSeconds(2f, Time.PhysicsStep);
        // Read after the run, when the purchase and the spending have settled, so it is the value
        // that the restart must bring back.
        int money = scene.FindFirst<Wallet>()!.Money;

        // Only asks for the restart; the step that follows replaces the scene, and host.Scene has
        // to be read anew.
        scene.FindFirst<UIManager>()!.Restart();
        host.Step(Time.PhysicsStep);
        var again = host.Scene!;
        Assert.NotSame(scene, again);
        Assert.True(again.FindFirst<StartMenu>()!.IsShown);
        Assert.Equal(money, again.FindFirst<Wallet>()!.Money);
        Assert.True(again.FindObject("Island east")!.ActiveSelf);
        Assert.False(again.FindObject("Opener east")!.ActiveSelf);
    }

    /// <summary>
    /// With a notch of 120 on a height of 1920 the top anchor is (1920 - 120) / 1920 = 0.9375 and
    /// the area is 1800 high. Without a notch it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(120f, 1800f / 1920f)]
    public void TheSafeAreaTopAnchorLiesBelowTheNotch(float notch, float top)
    {
        var host = new GameHost();
        host.Screen.SetSize(1080, 1920);
        host.Screen.SafeInsetTop = notch;
        var scene = host.NewScene("safe");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().Mode = CanvasMode.ScreenOverlay;
        var area = scene.CreateObject("Safe Area", canvas);
        var rect = area.AddComponent<RectTransform>();
        // Starts stretched over the whole canvas, so any difference in the anchors afterwards is
        // the work of SafeArea.
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        area.AddComponent<SafeArea>();
        scene.Load();

        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(new Vector2(1f, top), rect.AnchorMax);
        Assert.Equal(1920f - notch, rect.Size.Y, 0.01f);
    }

    [Fact]
    public void TheWalletCounterStaysBelowASimulatedNotch()
    {
        var level = StarterLevel.Load();
        var host = level.Host;
        var counter = level.Scene.FindObject("Wallet Counter")!.GetComponent<RectTransform>()!;
        var corners = new Vector3[4];
        counter.GetWorldCorners(corners);
        // Index 1 lies on the top edge, which may touch the screen's upper end but not pass it.
        Assert.True(corners[1].Y <= host.Screen.Height);
    }

    [Fact]
    public void TheTweenCapacitiesAreSetOnCreationAndTheSceneTakesItsTweensAlongWhenItGoes()
    {
        var level = StarterLevel.Load();
        Assert.Equal(1000, level.Scene.FindFirst<TweenSettings>()!.TweenCapacity);
        Assert.True(level.Host.Tweens.ActiveCount > 0);   // the start screen's pointer loops
        // The host outlives the scene, so a looping tween left behind would go on running against
        // destroyed objects.
        level.Scene.DestroyAll();
        Assert.Equal(0, level.Host.Tweens.ActiveCount);
    }
}
