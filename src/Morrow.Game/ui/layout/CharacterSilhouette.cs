using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Engine.Rendering;
using Morrow.Game.Player;

namespace Morrow.Game.UI.Layout;

/// <summary>
/// Tells the renderer to draw the character's silhouette through whatever hides it: each late
/// frame, after the camera's, it looks along the <see cref="SightLine"/> from the drawn eye to
/// the character's drawn place. The renderer draws the meshes <see cref="IsCharacterMesh"/> names
/// a second time, tinted, where something nearer covers them, while <see cref="Shown"/>.
/// </summary>
public sealed partial class CharacterSilhouette : Component
{
    private readonly HashSet<MeshRenderer> _meshes = new();
    private SightLine? _sight;
    private Camera? _camera;
    private Transform? _character;
    private Body? _body;

    /// <summary>The character is hidden from the camera this frame, and its silhouette is drawn.</summary>
    public bool Shown { get; private set; }

    public SightLine? Sight => _sight;

    /// <summary>The feet of the character as drawn this frame.</summary>
    public System.Numerics.Vector3 CharacterPlace => _body != null ? _body.InterpolatedPosition : _character?.Position ?? default;

    public bool IsCharacterMesh(MeshRenderer mesh) => _meshes.Contains(mesh);

    protected override void OnBeforeFirstFrame()
    {
        _sight = new SightLine(Scene);
        _camera = Scene.FindFirst<Camera>();
        if (Scene.FindFirst<PlayerController>() is not { } player)
            return;
        _character = player.Transform;
        _body = player.Object.GetComponent<Body>();
        var meshes = new List<MeshRenderer>();
        player.Object.GetComponentsInChildren(meshes);
        _meshes.UnionWith(meshes);
    }

    protected override void OnLateFrame()
    {
        Shown = _camera != null && _character != null && _sight != null
            && _sight.Hides(_camera.Transform.Position + _camera.ViewOffset, CharacterPlace);
    }
}
