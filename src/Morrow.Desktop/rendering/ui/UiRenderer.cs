using System.Numerics;
using Morrow.Desktop.Rendering.Flat;
using Morrow.Desktop.Rendering.Fonts;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.UI;

namespace Morrow.Desktop.Rendering.UI;

/// <summary>
/// Draws the live canvases in their order: world canvases in the world pass with their full
/// transform (an outline lying on the ground, a label turned to the camera), screen canvases in
/// pixels over the 3D view. Within a canvas, elements draw in hierarchy order, later over earlier.
/// A world canvas carried by an interpolated body (the "+" label over the character) is drawn
/// where that body is drawn. A world text seen for the first time gets its texture at once when
/// the camera may see it, and otherwise among a few a frame: most of a world's labels lie out of
/// view when it starts, and the first frame need not draw them.
/// </summary>
public sealed class UiRenderer : IRenderLayer, IDisposable
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new(256);
    /// <summary>
    /// Holds one entry per canvas plus a closing one, so canvas c owns the elements from
    /// _firstElement[c] up to, not including, _firstElement[c + 1]. Canvases with 3 and 2 elements
    /// give 0, 3, 5.
    /// </summary>
    private readonly List<int> _firstElement = new();
    /// <summary>
    /// Runs parallel to _canvases; null means the canvas is drawn at its plain transform.
    /// </summary>
    private readonly List<Matrix4x4?> _canvasShift = new();
    private readonly List<Transform> _pending = new(64);
    private readonly ImagePainter _images = new();
    private readonly TextPainter _texts;

    public UiRenderer(TextRenderer font) => _texts = new TextPainter(font);

    public void BeginFrame(Scene? scene)
    {
        _texts.BeginFrame();
        _canvases.Clear();
        _elements.Clear();
        _firstElement.Clear();
        _canvasShift.Clear();
        if (scene == null) return;
        scene.Host.Ui.CollectCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            _firstElement.Add(_elements.Count);
            _canvasShift.Add(canvas.Mode == CanvasMode.World ? ShiftOf(canvas.Transform) : null);
            CollectElements(canvas.Transform);
        }
        // The closing entry gives the last canvas an end, so the loops need no special case for
        // it.
        _firstElement.Add(_elements.Count);
    }

    /// <summary>
    /// Empty because the canvases come from the scene's host in BeginFrame, not from offered
    /// components.
    /// </summary>
    public void Offer(Component component)
    {
    }

    /// <summary>New world texts out of view given their textures in one frame, at most.</summary>
    public const int OutOfViewTextsPerFrame = 2;

    public void Prepare(in ViewFrustum view)
    {
        int outOfView = OutOfViewTextsPerFrame;
        for (int c = 0; c < _canvases.Count; c++)
        {
            if (_canvases[c].Mode != CanvasMode.World) continue;
            for (int i = _firstElement[c]; i < _firstElement[c + 1]; i++)
            {
                if (_elements[i] is not Text text) continue;
                if (_texts.HasTexture(text) || WorldTextBounds.MayShow(text, _canvasShift[c], view)) _texts.Prepare(text);
                else if (outOfView > 0 && !text.Characters.IsEmpty)
                {
                    outOfView--;
                    _texts.Prepare(text);
                }
            }
        }
        _texts.ReleaseIdle();
    }

    public void DrawWorld(in FrameView view) => DrawCanvases(CanvasMode.World, 0f);

    public void DrawScreen(in FrameView view) => DrawCanvases(CanvasMode.ScreenOverlay, view.Height);

    public void Dispose() => _texts.Dispose();

    private void DrawCanvases(CanvasMode mode, float screenHeight)
    {
        bool inWorld = mode == CanvasMode.World;
        bool begun = false;
        for (int c = 0; c < _canvases.Count; c++)
        {
            if (_canvases[c].Mode != mode) continue;
            if (!begun) FlatPass.Begin(inWorld);
            begun = true;
            var shift = _canvasShift[c];
            for (int i = _firstElement[c]; i < _firstElement[c + 1]; i++) Draw(_elements[i], screenHeight, shift);
        }
        if (begun) FlatPass.End(inWorld);
    }

    private void Draw(UiElement element, float screenHeight, Matrix4x4? shift)
    {
        var rectTransform = element.RectTransform;
        if (rectTransform == null) return;
        float groupAlpha = element.GroupAlpha;
        float alpha = element.Color.A * groupAlpha;
        // An outline keeps an element alive even when its own fill is invisible. Without one, a
        // colour alpha of 0.5 in a group at 0.002 gives 0.001 and is skipped.
        if (alpha <= 0.002f && element.Outline == null) return;
        var rect = rectTransform.Rect;
        var toTarget = element.Transform.LocalToWorld;
        // System.Numerics applies the left matrix first, so the shift acts on world positions,
        // after the element's own transform.
        if (shift.HasValue) toTarget *= shift.GetValueOrDefault();
        switch (element)
        {
            case Image image:
                _images.Draw(image, rect, toTarget, alpha, groupAlpha, screenHeight);
                break;
            // Screen height doubles as the pass marker: DrawWorld passes 0, so text there falls
            // through to the next case.
            case Text text when screenHeight > 0f:
                _texts.DrawOnScreen(text, rect, toTarget, alpha, groupAlpha, screenHeight);
                break;
            case Text text:
                _texts.DrawInWorld(text, rect, toTarget, alpha, groupAlpha);
                break;
        }
    }

    private static Matrix4x4? ShiftOf(Transform canvas) =>
        Body.Carrying(canvas) is { } body && body.TryGetInterpolationShift(out var shift) ? shift : null;

    private void CollectElements(Transform root)
    {
        _pending.Clear();
        _pending.Add(root);
        while (_pending.Count > 0)
        {
            var transform = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            var components = transform.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiElement { Enabled: true } element) _elements.Add(element);
            // The stack pops its last entry first, so children are pushed in reverse to come out
            // in hierarchy order. An inactive child is not pushed, which leaves out its whole
            // subtree.
            for (int i = transform.ChildCount - 1; i >= 0; i--)
                if (transform.GetChild(i).Object.ActiveSelf) _pending.Add(transform.GetChild(i));
        }
    }
}
