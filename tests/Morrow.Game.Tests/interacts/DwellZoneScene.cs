using System.Numerics;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;
using Morrow.Game.Interacts;
using Morrow.Game.Tests.Support;

namespace Morrow.Game.Tests.Interacts;

/// <summary>
/// A dwell zone six units long ahead of the character, with its countdown image, and a log of
/// the zone's events. The character is put inside (standing still) or walks forward at 5 units
/// a second, 0.1 a frame. The finger is read after the frame's physics step, so a drag begun or
/// ended in a frame first changes what the zone sees in the next frame's step.
/// </summary>
internal sealed class DwellZoneScene
{
    public const float ZoneStart = 4f;
    public const float ZoneLength = 6f;

    public readonly GameFixture Game;
    public readonly IncomeInteractor Zone;
    public readonly Image Countdown;
    public readonly List<string> Events = new();

    public DwellZoneScene()
    {
        Game = new GameFixture();
        var canvas = Game.Scene.CreateObject("Countdown");
        canvas.AddComponent<Canvas>().Mode = CanvasMode.World;
        canvas.AddComponent<RectTransform>();
        Countdown = canvas.AddComponent<Image>();

        var obj = Game.Scene.CreateObject("Zone");
        obj.Transform.Position = new Vector3(0f, 0f, ZoneStart + ZoneLength * 0.5f);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 2f, ZoneLength);
        Zone = obj.AddComponent<IncomeInteractor>();
        Zone.Progress = Countdown;
        Game.Start();

        Zone.Interacted.Subscribe(() => Events.Add("Interacted"));
        Zone.Deinteracted.Subscribe(() => Events.Add("Deinteracted"));
        Zone.PlayerEntered.Subscribe(() => Events.Add("PlayerEntered"));
        Zone.PlayerExited.Subscribe(() => Events.Add("PlayerExited"));
    }

    /// <summary>Puts the standing character at <paramref name="z"/>; the zone's trigger sees it in the next physics step.</summary>
    public void PutAt(float z = ZoneStart + 1f) => Game.Player.Transform.Position = new Vector3(0f, 0f, z);

    /// <summary>The finger down without dragging: the character still stands.</summary>
    public void Touch() => Game.Press(500f, 500f);

    /// <summary>Drags the touching finger forward: the character walks from the next frame's step on.</summary>
    public void Walk() => Game.MoveTo(500f, 600f);

    public void Stop() => Game.Release();

    public void Frames(int frames) => Game.Step(frames);

    public void Seconds(float seconds) => Game.Run(seconds);
}
