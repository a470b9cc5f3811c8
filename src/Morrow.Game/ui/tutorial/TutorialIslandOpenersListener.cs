using Morrow.Engine;
using Morrow.Game.Islands.Opening;

namespace Morrow.Game.UI.Tutorial;

/// <summary>Reports the island openers' buy zones; any island opened completes the step for all of them.</summary>
[SavedName("TutorialIslandOpenersListener")]
public sealed partial class TutorialIslandOpenersListener : TutorialBuyZoneListener<NewCellOpener>;
