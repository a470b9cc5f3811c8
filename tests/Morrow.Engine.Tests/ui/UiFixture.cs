using System.Numerics;
using Morrow.Engine.Input;
using Morrow.Engine.UI;

namespace Morrow.Engine.Tests.UI;

/// <summary>A host with a screen of a given size, a scene to build widgets in, and a pointer to press.</summary>
internal sealed class UiFixture
{
    private PointerSample _pointer;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Host.Screen.SetSize(width, height);
        Scene = Host.NewScene("ui");
        Host.PointerSource = () => _pointer;
    }

    public GameHost Host { get; } = new();
    public Scene Scene { get; }
    public List<string> Log { get; } = new();

    public SceneObject ScreenCanvas(string name = "canvas", int sortOrder = 0)
    {
        var obj = Scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>A rect transform on <paramref name="obj"/> with the layout given.</summary>
    public static RectTransform Layout(SceneObject obj, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.SetLayout(anchorMin, anchorMax, pivot, sizeDelta);
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>An image centred <paramref name="center"/> units from its parent's bottom-left corner.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        Layout(obj, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), center, size);
        return obj.AddComponent<Image>();
    }

    public PointerProbe Probe(SceneObject obj, string tag)
    {
        var probe = obj.AddComponent<PointerProbe>();
        probe.Tag = tag;
        probe.Log = Log;
        return probe;
    }

    public void Press(Vector2 at) => Step(new PointerSample(true, at));

    public void Release(Vector2 at) => Step(new PointerSample(false, at));

    /// <summary>A press and its release inside one frame; the held state stays as it was.</summary>
    public void QuickPress(Vector2 at, bool held = false) => Step(new PointerSample(held, at, QuickPress: true));

    private void Step(PointerSample sample)
    {
        _pointer = sample;
        Host.Step(1f / 60f);
    }
}

/// <summary>Writes every pointer event it gets into a shared log as "tag:kind".</summary>
internal sealed partial class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public string Tag = "";
    public List<string> Log = new();
    public Vector2 LastPressPosition;

    public void OnPointerDown(PointerEventData data) => Log.Add(Tag + ":down");

    public void OnPointerUp(PointerEventData data) => Log.Add(Tag + ":up");

    public void OnPointerClick(PointerEventData data)
    {
        LastPressPosition = data.PressPosition;
        Log.Add(Tag + ":click");
    }
}
