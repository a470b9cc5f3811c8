using System.Text.Json;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Game.Core;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Counts, over a run, the frames in which the screen fails the player, measured on what is drawn
/// after every placement of the frame: a price label partly off the safe area
/// (<c>offScreenLabels</c>) or under the money counter, the pause button or the hint
/// (<c>labelsUnderHud</c>); the character hidden behind something with no silhouette drawn
/// (<c>hiddenCharacter</c>); the hint over what it speaks of (<c>hintOverTarget</c>); the
/// frame-rate overlay over a button (<c>overlayOverButton</c>). The report's <c>layout</c>.
/// Its late frame is the frame's last: it is built last.
/// </summary>
public sealed partial class LayoutAudit : Component, IReportSource
{
    public const string ReportField = "layout";

    [Wire] internal PriceLabelLayout Labels = null!;
    [Wire] internal CharacterSilhouette Silhouette = null!;
    [Wire] internal HintPlacer Hint = null!;
    [Wire] internal FrameRatePlacer FrameRate = null!;
    private Camera? _camera;

    public int OffScreenLabels { get; private set; }
    public int LabelsUnderHud { get; private set; }
    public int HiddenCharacter { get; private set; }
    public int HintOverTarget { get; private set; }
    public int OverlayOverButton { get; private set; }
    public int Frames { get; private set; }

    protected override void OnBeforeFirstFrame() => _camera = Scene.FindFirst<Camera>();

    protected override void OnLateFrame()
    {
        Frames++;
        if (_camera == null || !_camera.IsActiveAndEnabled)
            return;
        var screen = Host.Screen;
        var view = ScreenBox.ViewOf(_camera, screen);
        CountLabels(view, screen);
        if (Silhouette.Sight is { } sight && !Silhouette.Shown
            && sight.Hides(_camera.Transform.Position + _camera.ViewOffset, Silhouette.CharacterPlace))
            HiddenCharacter++;
        if (Hint.TryGetPlate(out var plate) && PriceLabelLayout.MeetsAny(plate, Hint.Targets()))
            HintOverTarget++;
        if (FrameRate.TryGetOverlay(out var overlay) && CoversButton(overlay))
            OverlayOverButton++;
    }

    private void CountLabels(in CameraProjection view, Morrow.Engine.Input.Screen screen)
    {
        if (Labels.Hud is not { } hudBoxes)
            return;
        Span<ScreenBox> hud = stackalloc ScreenBox[HudBoxes.Capacity];
        hud = hud[..hudBoxes.Collect(hud)];
        bool off = false, under = false;
        for (int i = 0; i < Labels.Count && !(off && under); i++)
        {
            var label = Labels.LabelAt(i);
            if (!label.Object.ActiveInHierarchy || !ScreenBox.MayShow(label, view)
                    || !ScreenBox.TryProject(label, view, out var box, out _) || !box.Touches(screen))
                continue;
            off |= !box.IsInside(screen.SafeArea);
            under |= PriceLabelLayout.MeetsAny(box, hud);
        }
        if (off) OffScreenLabels++;
        if (under) LabelsUnderHud++;
    }

    private bool CoversButton(in ScreenBox overlay)
    {
        var boxes = FrameRate.CollectPanels();
        for (int i = 0; i < boxes.Length; i++)
            if (FrameRate.Panels!.IsButton(i) && overlay.Overlaps(boxes[i]))
                return true;
        return false;
    }

    public void WriteReportFields(Utf8JsonWriter report)
    {
        report.WriteStartObject(ReportField);
        report.WriteNumber("frames", Frames);
        report.WriteNumber("offScreenLabels", OffScreenLabels);
        report.WriteNumber("labelsUnderHud", LabelsUnderHud);
        report.WriteNumber("hiddenCharacter", HiddenCharacter);
        report.WriteNumber("hintOverTarget", HintOverTarget);
        report.WriteNumber("overlayOverButton", OverlayOverButton);
        report.WriteEndObject();
    }
}
