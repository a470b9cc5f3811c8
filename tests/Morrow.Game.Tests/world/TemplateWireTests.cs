/*
 * Checks that loading a scene refuses a card with a missing wire and names the card and the field,
 * while optional wires may stay empty. Each test builds the card from its template and clears
 * fields before calling Load, because the wires are checked there.
 */
using Morrow.Engine;
using Morrow.Game.UI;
using Morrow.Game.World.Templates;

namespace Morrow.Game.Tests.World;

/// <summary>A template's component is refused at load when the template left one of its wires unset.</summary>
public class TemplateWireTests
{
    private readonly GameHost _host = new();

    /// <summary>
    /// Each name selects a case in the switch and is also the field name expected in the exception,
    /// so a new entry needs a matching case. Without one the card stays whole, Load throws nothing
    /// and the test fails.
    /// </summary>
    public static TheoryData<string> Unwired => ["TotalText", "EarnedLine", "Names[2]", "Rows"];

    [Theory]
    [MemberData(nameof(Unwired))]
    public void ACardWhoseTemplateMissedAWireIsRefusedNamingTheCardAndTheField(string wire)
    {
        var scene = _host.NewScene("card");
        var card = WelcomeBackCardTemplate.Build(scene);
        switch (wire)
        {
            case "TotalText": card.TotalText = null!; break;
            case "EarnedLine": card.EarnedLine = null!; break;
            case "Names[2]": card.Names[2] = null!; break;
            case "Rows": card.Rows = null!; break;
        }

        var refused = Assert.Throws<MissingWireException>(scene.Load);

        Assert.Equal(WelcomeBackCardTemplate.Name + "/" + card.Object.Name, refused.ObjectPath);
        Assert.Equal(nameof(WelcomeBackCard), refused.Kind);
        // Only the cleared wire may be reported, and an array element is named with its index.
        Assert.Equal([wire], refused.Fields);
    }

    [Fact]
    public void ACardWithoutItsOptionalWiresLoads()
    {
        var scene = _host.NewScene("card");
        var card = WelcomeBackCardTemplate.Build(scene, lastSeen: null);
        card.Back = null;
        card.Footer = null;

        scene.Load();

        Assert.True(card.IsActiveAndEnabled);
        Assert.Null(card.LastSeen);
    }
}
