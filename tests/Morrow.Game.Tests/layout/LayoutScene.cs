using System.Numerics;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.Tests.Level;
using Morrow.Game.UI;
using Morrow.Game.UI.Layout;

namespace Morrow.Game.Tests.Layout;

/// <summary>The starter level with its layout parts at hand, and the boxes the screen shows them in.</summary>
internal sealed class LayoutScene
{
    public LayoutScene(LevelPlay? play = null)
    {
        Play = play ?? StarterLevel.Load();
        Audit = Play.Scene.FindFirst<LayoutAudit>()!;
        Labels = Audit.Labels;
        Silhouette = Audit.Silhouette;
        Hint = Audit.Hint;
        FrameRate = Audit.FrameRate;
        Camera = Play.Scene.FindFirst<Camera>()!;
    }

    public LevelPlay Play { get; }
    public LayoutAudit Audit { get; }
    public PriceLabelLayout Labels { get; }
    public CharacterSilhouette Silhouette { get; }
    public HintPlacer Hint { get; }
    public FrameRatePlacer FrameRate { get; }
    public Camera Camera { get; }

    public CameraProjection View => ScreenBox.ViewOf(Camera, Play.Host.Screen);

    public ScreenBox Counter => ScreenBox.OfScreenWidget(Play.Wallet.View.Object.GetComponent<RectTransform>()!);

    public ScreenBox Drawn(RectTransform label)
    {
        Assert.True(ScreenBox.TryProject(label, View, out var box, out _));
        return box;
    }

    /// <summary>Where the label would be drawn at its authored place, all else as it stands.</summary>
    public ScreenBox Authored(RectTransform label, Vector3 authored)
    {
        var placed = label.Transform.LocalPosition;
        label.Transform.LocalPosition = authored;
        var box = Drawn(label);
        label.Transform.LocalPosition = placed;
        return box;
    }
}
