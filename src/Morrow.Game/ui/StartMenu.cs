using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.UI;
using Morrow.Game.Core;

namespace Morrow.Game.UI;

/// <summary>
/// The start screen over the world: the first pointer down on it, the first step of the walking
/// keys or a stick, or the confirm key takes its canvas away and raises <see cref="Started"/>.
/// It shows again only when the scene is loaded again.
/// Its object carries a ray target that covers the screen.
/// </summary>
public sealed partial class StartMenu : Component, IPointerDownHandler, IReportSource
{
    public const string ReportField = "startScreen";

    [Wire] internal SceneObject Canvas = null!;

    public GameEvent Started { get; } = new();

    /// <summary>The start screen is still up.</summary>
    public bool IsShown => Canvas.ActiveSelf;

    public void OnPointerDown(PointerEventData data) => Dismiss();

    public void Dismiss()
    {
        if (!IsShown)
            return;
        Canvas.SetActive(false);
        Started.Raise();
    }

    protected override void OnFrame()
    {
        if (IsShown && !Host.Paused && Host.Keyboard.Walk != System.Numerics.Vector2.Zero)
            Dismiss();
    }

    public void WriteReportFields(Utf8JsonWriter report) => report.WriteBoolean(ReportField, IsShown);
}
