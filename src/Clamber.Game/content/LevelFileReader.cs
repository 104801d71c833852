/*
 * Turns the text of one level into a LevelDefinition, or throws at the first rule it breaks. Read
 * parses the JSON, refuses unknown top-level keys and hands each section to a reader of its own;
 * those for shapes, movers, companions, hints and coins run once per array item through ReadList.
 * At the bottom sit small value readers (Text, Position, Size, Angles) that hold the range checks,
 * so a limit changed there applies wherever that kind of value is read. No state is kept between
 * calls. LevelBuilder consumes the shapes, movers and kill height produced here.
 */
using System.Numerics;
using System.Text.Json;
using Clamber.Game.Level;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Content;

/// <summary>
/// Reads and checks a level file. Everything is checked before anything is built, so a refused
/// file leaves nothing behind; the error names the file, the JSON path and the reason.
/// </summary>
public static class LevelFileReader
{
    /// <summary>How far below the lowest shape the kill volume sits when the file does not say.</summary>
    public const float DefaultKillDepthMetres = 6f;

    /// <summary>Coins a level may place: one bit each in the level's saved coin set, kept clear of the sign bit.</summary>
    public const int MaxCoins = 31;

    /// <summary>
    /// Bounds each axis of a position in both directions, and also a kill height given in the file.
    /// </summary>
    private const float MaxCoordinate = 10_000f;
    private const float MaxSize = 1_000f;

    /// <summary>
    /// Each entry must match a PrimitiveShape member apart from case, because ReadShape passes the
    /// chosen name to Enum.Parse, which would throw an error without a JSON path for a name it
    /// doesn't know.
    /// </summary>
    private static readonly string[] Shapes = ["box", "sphere", "capsule", "cylinder", "wedge", "plane"];

    public static LevelDefinition ReadFile(string path) => Read(path, JsonNode.ReadText(path, LevelLimits.MaxFileBytes));

    /// <summary>
    /// Does not open the file: the name only labels errors and is stored in the result, so text
    /// from any source can be read.
    /// </summary>
    public static LevelDefinition Read(string file, string json)
    {
        // The document must outlive every node taken from it, so all reading happens inside the
        // using block and the lists are filled at once rather than lazily.
        JsonNode root = JsonNode.Parse(file, json, out JsonDocument document);
        using (document)
        {
            root.AllowOnly("name", "spawn", "finish", "killHeight", "primitives", "movers", "companions", "hints", "overrides", "route", "coins");
            var primitives = ReadList(root, "primitives", LevelLimits.MaxShapes, ReadPrimitive);
            var movers = ReadList(root, "movers", LevelLimits.MaxMovers, ReadMover);
            // A mover's body is a shape too, so both lists share one budget: a full list of
            // primitives leaves no room for even one mover.
            if (primitives.Count + movers.Count > LevelLimits.MaxShapes)
            {
                throw root.Error($"{primitives.Count + movers.Count} shapes are more than {LevelLimits.MaxShapes}");
            }

            // A height in the file is only range-checked. The fallback starts from LowestPoint,
            // which is at most 0, so a course wholly above zero gets -6.
            float killHeight = root.TryGet("killHeight", out JsonNode kill)
                ? kill.AsFloat(-MaxCoordinate, MaxCoordinate)
                : LowestPoint(primitives, movers) - DefaultKillDepthMetres;
            return new LevelDefinition(
                file,
                Text(root.Required("name"), LevelLimits.MaxNameLength),
                ReadSpawn(root.Required("spawn")),
                ReadFinish(root.Required("finish")),
                killHeight,
                primitives,
                movers,
                ReadList(root, "companions", LevelLimits.MaxCompanions, ReadCompanion),
                ReadList(root, "hints", LevelLimits.MaxHints, ReadHint),
                ReadOverrides(root),
                root.TryGet("route", out JsonNode route) ? ReadRelativePath(route) : null)
            {
                // Keeps the array's order, on which the saved coin bits depend.
                Coins = ReadList(root, "coins", MaxCoins, Position),
            };
        }
    }

    /// <summary>
    /// A missing key gives an empty list, which makes these sections optional; items keep their
    /// file order.
    /// </summary>
    private static List<T> ReadList<T>(JsonNode root, string name, int max, Func<JsonNode, T> read)
    {
        var list = new List<T>();
        if (root.TryGet(name, out JsonNode node))
        {
            foreach (JsonNode item in Bounded(node, max))
            {
                list.Add(read(item));
            }
        }

        return list;
    }

    /// <summary>The items of an array of at most <paramref name="max"/>, refused before any is read.</summary>
    private static List<JsonNode> Bounded(JsonNode array, int max)
    {
        List<JsonNode> items = array.Items();
        return items.Count <= max ? items : throw array.Error($"{items.Count} items are more than {max}");
    }

    private static string Text(JsonNode node, int maxLength)
    {
        string text = node.AsString();
        return text.Length <= maxLength ? text : throw node.Error($"text of {text.Length} characters is longer than {maxLength}");
    }

    private static SpawnDefinition ReadSpawn(JsonNode node)
    {
        node.AllowOnly("position", "yaw");
        return new SpawnDefinition(Position(node.Required("position")), node.TryGet("yaw", out JsonNode yaw) ? yaw.AsFloat(-360f, 360f) : 0f);
    }

    private static FinishDefinition ReadFinish(JsonNode node)
    {
        node.AllowOnly("position", "size");
        return new FinishDefinition(Position(node.Required("position")), Size(node.Required("size")));
    }

    private static PrimitiveDefinition ReadPrimitive(JsonNode node) => ReadShape(node, "name", "shape", "position", "rotation", "size", "material", "layer", "tag", "trigger", "visible");

    /// <summary>
    /// The caller supplies the permitted keys, so a mover can add its own while sharing this
    /// reader. A new shape key must go into both callers' lists, or one of them will refuse it.
    /// </summary>
    private static PrimitiveDefinition ReadShape(JsonNode node, params string[] allowed)
    {
        node.AllowOnly(allowed);
        string shapeName = node.Required("shape").AsChoice(Shapes);
        // Read before material and trigger, since both take their default from whether the tag
        // marks a hurdle. An explicit "trigger" still wins over that default.
        string tag = node.TryGet("tag", out JsonNode t) ? Text(t, LevelLimits.MaxNameLength) : GameObject.Untagged;
        Material material = ReadMaterial(node, tag == TriggerNames.Hurdle);
        bool trigger = node.TryGet("trigger", out JsonNode tr) ? tr.AsBool() : tag == TriggerNames.Hurdle;
        // An unnamed shape takes its shape's name, and a shape is visible unless the file says
        // false.
        return new PrimitiveDefinition(
            node.TryGet("name", out JsonNode n) ? Text(n, LevelLimits.MaxNameLength) : shapeName,
            Enum.Parse<PrimitiveShape>(shapeName, ignoreCase: true),
            Position(node.Required("position")),
            node.TryGet("rotation", out JsonNode r) ? Angles(r) : Vector3.Zero,
            Size(node.Required("size")),
            material,
            node.TryGet("layer", out JsonNode l) ? l.AsInt(0, GameObject.LayerCount - 1) : 0,
            tag,
            trigger,
            !node.TryGet("visible", out JsonNode v) || v.AsBool());
    }

    /// <summary>
    /// The hazard look means "this kills": every hurdle wears it (and gets it when the file names
    /// no material), and nothing else may, so a course never lies to the player.
    /// </summary>
    private static Material ReadMaterial(JsonNode node, bool hurdle)
    {
        if (!node.TryGet("material", out JsonNode m))
        {
            return hurdle ? LevelPalette.Hazard : LevelPalette.Materials["wall"];
        }

        string name = m.AsString();
        if (!LevelPalette.TryResolve(name, out Material material))
        {
            throw m.Error($"'{TextExcerpt.Of(name)}' is neither a palette material ({string.Join(", ", LevelPalette.Materials.Keys)}) nor a colour \"#rrggbb\"");
        }

        // Refuses when exactly one side holds: a hurdle with another material, or the hazard name
        // on a shape that isn't a hurdle.
        if (hurdle != (name == LevelPalette.HazardName))
        {
            throw m.Error(hurdle
                ? $"a hurdle wears the '{LevelPalette.HazardName}' material, so the player can tell what kills"
                : $"'{LevelPalette.HazardName}' is kept for hurdles (tag \"{TriggerNames.Hurdle}\"); pick another material for a shape that does not kill");
        }

        return material;
    }

    private static MoverDefinition ReadMover(JsonNode node)
    {
        PrimitiveDefinition body = ReadShape(node, "name", "shape", "position", "rotation", "size", "material", "layer", "tag", "trigger", "visible",
            "path", "speed", "pause", "loop", "spin", "startOffset");
        // The mover's own position is always the first waypoint, and the file's points are offsets
        // from it. One point in the file therefore gives two entries, the fewest for which
        // LevelBuilder adds a WaypointMover.
        var path = new List<Vector3> { Vector3.Zero };
        if (node.TryGet("path", out JsonNode p))
        {
            foreach (JsonNode point in Bounded(p, LevelLimits.MaxPathPoints))
            {
                path.Add(Position(point));
            }
        }

        Vector3 spin = node.TryGet("spin", out JsonNode s) ? s.AsVector3() : Vector3.Zero;
        // Fewer than two entries means the file gave no points, whether "path" was absent or
        // empty; such a mover must at least spin.
        if (path.Count < 2 && spin == Vector3.Zero)
        {
            throw node.Error("a mover needs a 'path' of at least one point or a 'spin'");
        }

        // The lower bound keeps the speed above zero; without the key it is 2.
        float speed = node.TryGet("speed", out JsonNode sp) ? sp.AsFloat(0.01f, 100f) : 2f;
        return new MoverDefinition(
            body,
            path,
            speed,
            node.TryGet("pause", out JsonNode pause) ? pause.AsFloat(0f, 60f) : 0f,
            node.TryGet("loop", out JsonNode loop) && loop.AsChoice("pingpong", "loop") == "loop" ? MoverLoop.Loop : MoverLoop.PingPong,
            spin,
            node.TryGet("startOffset", out JsonNode off) ? off.AsFloat(0f, 600f) : 0f);
    }

    private static CompanionDefinition ReadCompanion(JsonNode node)
    {
        node.AllowOnly("position", "yaw", "look");
        return new CompanionDefinition(
            Position(node.Required("position")),
            node.TryGet("yaw", out JsonNode yaw) ? yaw.AsFloat(-360f, 360f) : 0f,
            node.TryGet("look", out JsonNode look) ? look.AsInt(0, 99) : 1);
    }

    private static HintDefinition ReadHint(JsonNode node)
    {
        node.AllowOnly("position", "text");
        return new HintDefinition(Position(node.Required("position")), node.TryGet("text", out JsonNode t) ? Text(t, LevelLimits.MaxHintLength) : "");
    }

    private static List<SettingOverride> ReadOverrides(JsonNode root)
    {
        var list = new List<SettingOverride>();
        if (root.TryGet("overrides", out JsonNode node))
        {
            // Counted first, so an oversized set is refused before any setting is looked up.
            int count = node.Properties().Count();
            if (count > LevelLimits.MaxOverrides)
            {
                throw node.Error($"{count} overrides are more than {LevelLimits.MaxOverrides}");
            }

            foreach (JsonProperty p in node.Properties())
            {
                // The property's name is the path of the setting, and its value is checked against
                // that setting here.
                list.Add(SettingPaths.Resolve(node.Property(p), p.Name));
            }
        }

        return list;
    }

    /// <summary>
    /// Splits on both slash kinds, so a backslash path is judged alike on every platform. Only a
    /// whole ".." segment is refused: "a..b.json" passes, "x/../y.json" does not.
    /// </summary>
    private static string ReadRelativePath(JsonNode node)
    {
        string path = Text(node, LevelLimits.MaxRouteNameLength);
        // A level names its route beside itself; anything that climbs out of the folder or is
        // rooted elsewhere is refused, so a downloaded level cannot point the game at other files.
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
        {
            throw node.Error("must be a file name beside the level file (no folders above it, no absolute path)");
        }

        return path;
    }

    /// <summary>
    /// Written as "inside the range" rather than "outside it", so a NaN component fails the test
    /// and is refused too.
    /// </summary>
    private static Vector3 Position(JsonNode node)
    {
        Vector3 v = node.AsVector3();
        return MathF.Abs(v.X) <= MaxCoordinate && MathF.Abs(v.Y) <= MaxCoordinate && MathF.Abs(v.Z) <= MaxCoordinate
            ? v
            : throw node.Error($"coordinates must lie within ±{MaxCoordinate} m");
    }

    /// <summary>
    /// Zero is refused on every axis, so even a plane needs a positive height.
    /// </summary>
    private static Vector3 Size(JsonNode node)
    {
        Vector3 v = node.AsVector3();
        return v.X > 0f && v.Y > 0f && v.Z > 0f && v.X <= MaxSize && v.Y <= MaxSize && v.Z <= MaxSize
            ? v
            : throw node.Error($"sizes must be positive and at most {MaxSize} m");
    }

    private static Vector3 Angles(JsonNode node)
    {
        Vector3 v = node.AsVector3();
        return MathF.Abs(v.X) <= 360f && MathF.Abs(v.Y) <= 360f && MathF.Abs(v.Z) <= 360f
            ? v
            : throw node.Error("angles are degrees from −360 to 360");
    }

    /// <summary>
    /// Half the size's diagonal is the furthest a box corner can be from its centre, so the
    /// estimate holds for any rotation or spin. Size (2, 2, 1) has diagonal 3: centred at height 1,
    /// it counts as reaching down to -0.5.
    /// </summary>
    private static float LowestPoint(List<PrimitiveDefinition> primitives, List<MoverDefinition> movers)
    {
        // Starting at 0 rather than at the first shape gives an answer for an empty level and caps
        // the result at 0.
        float lowest = 0f;
        foreach (PrimitiveDefinition p in primitives)
        {
            lowest = MathF.Min(lowest, p.Position.Y - p.Size.Length() * 0.5f);
        }

        foreach (MoverDefinition m in movers)
        {
            // The path includes the zero offset, so a mover that only spins is counted as well. A
            // body at height 2 with a point 10 below and diagonal 3 gives -9.5, hence a default
            // kill height of -15.5.
            foreach (Vector3 point in m.Path)
            {
                lowest = MathF.Min(lowest, m.Body.Position.Y + point.Y - m.Body.Size.Length() * 0.5f);
            }
        }

        return lowest;
    }
}
