using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Rendering;
using Morrow.Engine.UI;
using Morrow.Game.UI.Upgrades;

namespace Morrow.Game.UI.Pause;

/// <summary>
/// A button of the pause menu: a plate with a label that calls <see cref="Clicked"/> when it is
/// pressed and released on it. Built with <see cref="Create"/>, also while the game runs.
/// </summary>
public sealed partial class MenuButton : Component, IPointerClickHandler
{
    public static readonly Vector2 Size = new(700f, 120f);
    public static readonly Rgba PlateColor = Rgba.FromBytes(64, 140, 232);
    public const float FontSize = 58f;
    // Capitals in the bold face at the full size take about a third of a plate's height each:
    // this many fit the plate with a margin, and a longer label is set smaller to fit.
    private const int FullSizeCharacters = 19;

    [Wire] internal Text LabelText = null!;

    public event Action? Clicked;

    public string Label
    {
        get => LabelText.Value;
        set
        {
            if (ReferenceEquals(LabelText.Value, value))
                return;
            LabelText.Value = value;
            LabelText.FontSize = FontSizeFor(value);
        }
    }

    public void OnPointerClick(PointerEventData data) => Clicked?.Invoke();

    /// <summary>The full size, or smaller for a label too long to fit the plate at it ("SAIL BACK TO MORROW ISLES").</summary>
    public static float FontSizeFor(string label) =>
        label.Length <= FullSizeCharacters ? FontSize : FontSize * FullSizeCharacters / label.Length;

    /// <summary>A button under <paramref name="parent"/>, its centre at <paramref name="position"/> from the parent's top middle.</summary>
    public static MenuButton Create(SceneObject parent, string name, string label, Vector2 position, Rgba? color = null)
    {
        // On the interface layer: a tap on it is no tap outside the upgrade panel.
        var obj = new SceneObject(name, parent, UpgradePanelCloser.DefaultUiLayer);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), Size);
        rect.AnchoredPosition = position;
        var plate = obj.AddComponent<Image>();
        plate.Sprite = UiSprites.Bar;
        plate.Color = color ?? PlateColor;

        var textObject = new SceneObject("Label", obj);
        textObject.AddComponent<RectTransform>().SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        var text = textObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = FontSizeFor(label);
        text.Bold = true;
        text.Color = Rgba.White;
        text.RaycastTarget = false;

        var button = obj.AddComponent<MenuButton>();
        button.LabelText = text;
        return button;
    }
}
