using Morrow.Engine;
using Morrow.Game.Incomes.Passive;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the businesses' buy zones; any business bought completes the step.</summary>
[SavedName("TutorialPassiveIncomeOpenerListener")]
public sealed partial class TutorialPassiveIncomeOpenerListener : TutorialBuyZoneListener<PassiveIncomeOpener>;
