using System.Numerics;
using Morrow.Engine;

namespace Morrow.Game.World.Level;

/// <summary>
/// One kind of thing that stands on an island: its name in level files and how it is put into
/// the scene. <paramref name="Build"/> gets the stand, the island's position and the island's
/// object that carries what stands on it. <paramref name="Values"/> are the authored values
/// (<see cref="StandSettingsReader"/>) its stands may give.
/// </summary>
public sealed record StandKind(string Name, Action<Scene, StandEntry, Vector3, SceneObject> Build, params string[] Values);
