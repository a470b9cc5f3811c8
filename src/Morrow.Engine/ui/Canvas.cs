using System.Numerics;
using Morrow.Engine.Input;

namespace Morrow.Engine.UI;

/// <summary>
/// The root of a user interface. A screen overlay canvas must be a top-level object: it places
/// its own transform at the screen's centre, scaled so that one reference unit is
/// <see cref="ScaleFactor"/> pixels, which makes every widget's world position its pixel position.
/// Its rect is the screen in reference units. The default scaling (<see cref="CanvasScaling.Expand"/>)
/// fits the whole 1080 x 1920 reference on any screen: on a taller phone the canvas gets taller,
/// on a wider window wider, and a panel laid out for the reference is never cut off. A world
/// canvas keeps the transform it is given; one of its units is one unit of its transform's
/// space, so its scale sets the world size of a unit (a scale of 0.02 makes 50 units a metre).
/// Canvases are created before other components so widgets sit in place when game code starts.
/// </summary>
[CreationOrder(-10000)]
public sealed partial class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private CanvasMode _mode;
    private CanvasScaling _scaling;
    private int _sortOrder;
    private Vector2 _size = ReferenceResolution;
    private float _scaleFactor = 1f;

    internal UiSystem? Registry;
    internal long RegistrationIndex;

    public CanvasMode Mode
    {
        get => _mode;
        set { _mode = value; Refit(); }
    }

    public CanvasScaling Scaling
    {
        get => _scaling;
        set { _scaling = value; Refit(); }
    }

    /// <summary>Higher draws later and is hit first, among canvases of the same mode.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set { _sortOrder = value; Registry?.MarkOrderChanged(); }
    }

    /// <summary>Pixels per reference unit, for a screen overlay; 1 until it is fitted to a screen.</summary>
    public float ScaleFactor => _scaleFactor;

    /// <summary>The screen in reference units, for a screen overlay.</summary>
    public Vector2 Size => _size;

    /// <summary>A screen overlay at the top of the hierarchy: it lays out its own transform and rect.</summary>
    internal bool DrivesOwnLayout => _mode == CanvasMode.ScreenOverlay && Object.Parent == null;

    /// <summary>The canvas's rect in its own units, centred on its transform.</summary>
    internal UiRect UnitRect => new(-_size.X * 0.5f, -_size.Y * 0.5f, _size.X, _size.Y);

    public static float ScaleFor(CanvasScaling scaling, float width, float height)
    {
        float byWidth = width / ReferenceResolution.X;
        float byHeight = height / ReferenceResolution.Y;
        return scaling switch
        {
            CanvasScaling.MatchWidth => byWidth,
            CanvasScaling.MatchHeight => byHeight,
            _ => MathF.Min(byWidth, byHeight),
        };
    }

    /// <summary>The outermost canvas at or above <paramref name="obj"/>; the one it is drawn and hit with.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? root = null;
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<Canvas>() is { } canvas) root = canvas;
        return root;
    }

    /// <summary>The enabled elements of active objects at and below the canvas, in drawing order: parents before children, siblings in order.</summary>
    public void CollectElements(List<UiElement> into)
    {
        into.Clear();
        Collect(Object, into);
    }

    protected internal override void OnActivated()
    {
        Host.Ui.Register(this);
        FitTo(Host.Screen);
    }

    protected internal override void OnDeactivated() => Host.Ui.Unregister(this);

    /// <summary>Places a top-level screen overlay over the whole screen; widgets keep their anchoring.</summary>
    internal void FitTo(Screen screen)
    {
        if (!DrivesOwnLayout || screen.Width <= 0 || screen.Height <= 0) return;
        var before = UnitRect;
        _scaleFactor = ScaleFor(_scaling, screen.Width, screen.Height);
        _size = new Vector2(screen.Width / _scaleFactor, screen.Height / _scaleFactor);
        Transform.LocalPosition = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(_scaleFactor);
        var after = UnitRect;
        if (before != after) RectTransform.FollowParentRect(Transform, before, after);
    }

    private static void Collect(SceneObject obj, List<UiElement> into)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { Enabled: true } element) into.Add(element);
        for (int i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Transform.GetChild(i).Object, into);
    }

    private void Refit()
    {
        if (IsActiveAndEnabled) FitTo(Host.Screen);
    }
}
