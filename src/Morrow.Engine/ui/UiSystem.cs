using System.Numerics;
using Morrow.Engine.Rendering;

namespace Morrow.Engine.UI;

/// <summary>
/// The live canvases of the host's scene, the pointer's events to their elements, and hit tests.
/// Screen canvases are refitted at once whenever the screen's size or safe area changes.
/// </summary>
public sealed class UiSystem
{
    private static readonly Comparison<Canvas> DrawFirst = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationIndex.CompareTo(b.RegistrationIndex);

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly UiRaycaster _raycaster;
    private readonly PointerRouter _router;
    private bool _orderChanged;
    private long _registrations;
    private Camera? _foundCamera;

    internal UiSystem(GameHost host)
    {
        Host = host;
        _raycaster = new UiRaycaster(this);
        _router = new PointerRouter(_raycaster);
        host.Screen.Changed += OnScreenChanged;
    }

    public GameHost Host { get; }

    /// <summary>The camera whose rays hit world canvases; when unset or not live, the first live camera of the scene.</summary>
    public Camera? EventCamera { get; set; }

    /// <summary>Sends this frame's pointer down, up and click to the element under the pointer.</summary>
    internal void ProcessPointer() => _router.Process(Host.Pointer);

    /// <summary>
    /// Every ray target under a screen point, top-most first: screen canvases before world ones,
    /// higher sort orders first, and within a canvas what is drawn later first. Clears
    /// <paramref name="results"/> first.
    /// </summary>
    public void HitTestAll(Vector2 screenPoint, List<UiElement> results) => _raycaster.HitTestAll(screenPoint, results);

    /// <summary>The live top-level canvases in drawing order (lower sort order first, then the earlier activated).</summary>
    public void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        if (_orderChanged)
        {
            _drawOrder.Clear();
            for (int i = 0; i < _canvases.Count; i++) _drawOrder.Add(_canvases[i]);
            _drawOrder.Sort(DrawFirst);
            _orderChanged = false;
        }
        for (int i = 0; i < _drawOrder.Count; i++)
            if (Canvas.RootOf(_drawOrder[i].Object) == _drawOrder[i]) into.Add(_drawOrder[i]);
    }

    /// <summary>The camera's ray through a screen point, for world canvases; false without a live camera.</summary>
    public bool TryGetEventRay(Vector2 screenPoint, out Ray ray)
    {
        var camera = EventCamera is { IsActiveAndEnabled: true } chosen ? chosen : FindCamera();
        if (camera == null)
        {
            ray = default;
            return false;
        }
        ray = CameraProjection.Of(camera, Host.Screen).ScreenPointToRay(screenPoint);
        return true;
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.Registry == this) return; // a crowd of labels would make a search of the list costly
        canvas.Registry = this;
        canvas.RegistrationIndex = ++_registrations;
        _canvases.Add(canvas);
        _orderChanged = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvas.Registry != this || !CrowdedLists.RemoveNearEitherEnd(_canvases, canvas)) return;
        canvas.Registry = null;
        _orderChanged = true;
    }

    internal void MarkOrderChanged() => _orderChanged = true;

    private void OnScreenChanged()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].FitTo(Host.Screen);
    }

    private Camera? FindCamera()
    {
        if (_foundCamera is { IsActiveAndEnabled: true } && _foundCamera.Object.Scene == Host.Scene) return _foundCamera;
        _foundCamera = null;
        var scene = Host.Scene;
        if (scene == null) return null;
        for (int i = 0; i < scene.Roots.Count && _foundCamera == null; i++) _foundCamera = FindCamera(scene.Roots[i]);
        return _foundCamera;
    }

    private static Camera? FindCamera(SceneObject obj)
    {
        if (!obj.ActiveSelf) return null;
        if (obj.GetComponent<Camera>() is { IsActiveAndEnabled: true } camera) return camera;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            if (FindCamera(obj.Transform.GetChild(i).Object) is { } found) return found;
        return null;
    }
}
