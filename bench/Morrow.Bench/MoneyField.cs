using System.Numerics;
using Morrow.Engine;
using Morrow.Engine.Physics;
using Morrow.Game.World;

namespace Morrow.Bench;

/// <summary>
/// A physics scene shaped like a busy island: a ground of square tiles, money stacks thrown up
/// again and again (they fall, land and are thrown once more), and a character walking a circle
/// among buy and dwell zones, inside a fence. The game's layers apply, so stacks meet only the
/// ground and zones only the character.
/// </summary>
internal static partial class MoneyField
{
    public const int TilesPerSide = 24;
    public const float TileSize = 3f;
    public const int ZonesPerSide = 8;
    public const float Half = TilesPerSide * TileSize * 0.5f;

    public static GameHost Build(int stacks)
    {
        var host = new GameHost();
        PhysicsLayers.Configure(host.Physics);
        var scene = host.NewScene("money-field");
        var random = new GameRandom(7);

        for (int x = 0; x < TilesPerSide; x++)
        for (int z = 0; z < TilesPerSide; z++)
            Box(scene, "Tile", PhysicsLayers.Ground, new Vector3(Coordinate(x, TilesPerSide, TileSize), -0.5f, Coordinate(z, TilesPerSide, TileSize)),
                new Vector3(TileSize, 1f, TileSize), trigger: false);

        for (int side = 0; side < 4; side++)
        {
            var along = side < 2 ? new Vector3(Half * 2f, 2f, 0.4f) : new Vector3(0.4f, 2f, Half * 2f);
            var at = side switch { 0 => new Vector3(0, 1, Half), 1 => new Vector3(0, 1, -Half), 2 => new Vector3(Half, 1, 0), _ => new Vector3(-Half, 1, 0) };
            Box(scene, "Fence", PhysicsLayers.Border, at, along, trigger: false);
        }

        float zoneStep = Half * 2f / ZonesPerSide;
        for (int x = 0; x < ZonesPerSide; x++)
        for (int z = 0; z < ZonesPerSide; z++)
        {
            var zone = Box(scene, "Zone", PhysicsLayers.Zone, new Vector3(Coordinate(x, ZonesPerSide, zoneStep), 0.5f, Coordinate(z, ZonesPerSide, zoneStep)),
                new Vector3(2.5f, 1f, 2.5f), trigger: true);
            zone.AddComponent<ZoneCounter>();
        }

        for (int i = 0; i < stacks; i++)
        {
            var start = new Vector3(random.Range(-Half + 2f, Half - 2f), random.Range(0.5f, 4f), random.Range(-Half + 2f, Half - 2f));
            var stack = Box(scene, "Money", PhysicsLayers.Money, start, new Vector3(0.5f, 0.15f, 0.3f), trigger: false);
            stack.AddComponent<Body>();
            stack.AddComponent<Rethrow>().Interval = random.Range(0.8f, 1.6f);
        }

        var character = Box(scene, "Character", PhysicsLayers.Character, new Vector3(Half * 0.5f, 1f, 0f), new Vector3(0.6f, 1.8f, 0.6f), trigger: false);
        character.AddComponent<Body>();
        character.AddComponent<CircleWalk>().Radius = Half * 0.5f;

        scene.Load();
        return host;
    }

    private static float Coordinate(int index, int count, float step) => (index - (count - 1) * 0.5f) * step;

    private static SceneObject Box(Scene scene, string name, int layer, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = scene.CreateObject(name, null, layer);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>Throws its stack up again every <see cref="Interval"/> seconds, a little to one side, turning back at the fence.</summary>
    internal sealed partial class Rethrow : Component
    {
        private Body _body = null!;
        private float _timer;
        private float _sideways = 1f;

        public float Interval { get; set; } = 1f;

        protected override void OnBeforeFirstFrame() => _body = Object.GetRequiredComponent<Body>();

        protected override void OnPhysicsStep()
        {
            _timer += Time.FixedDeltaTime;
            if (_timer < Interval) return;
            _timer = 0f;
            if (MathF.Abs(Transform.Position.X) > Half - 3f) _sideways = -MathF.Sign(Transform.Position.X);
            _body.Velocity = Vector3.Zero;
            _body.AddImpulse(new Vector3(_sideways, 4f, 0.5f * _sideways));
        }
    }

    /// <summary>Walks its body round a circle about the middle at a steady pace, as a joystick would.</summary>
    internal sealed partial class CircleWalk : Component
    {
        private Body _body = null!;
        private float _angle;

        public float Radius { get; set; } = 10f;
        public float Speed { get; set; } = 5f;

        protected override void OnBeforeFirstFrame() => _body = Object.GetRequiredComponent<Body>();

        protected override void OnPhysicsStep()
        {
            _angle += Speed / Radius * Time.FixedDeltaTime;
            var along = new Vector3(-MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * Speed;
            _body.Velocity = new Vector3(along.X, _body.Velocity.Y, along.Z);
        }
    }

    /// <summary>Counts the character's visits, as a zone's timer would start and stop.</summary>
    internal sealed partial class ZoneCounter : Component
    {
        public int Entered { get; private set; }
        public int Inside { get; private set; }

        protected override void OnTriggerEntered(Collider other) { Entered++; Inside++; }
        protected override void OnTriggerLeft(Collider other) => Inside--;
    }
}
