using System.Numerics;
using Clamber.Desktop.Hosting;
using Clamber.Desktop.Replay;
using Clamber.Game.Content;
using Clamber.Game.Scenes;
using Clamber.Platform.Content;
using Clamber.Platform.Core;
using Clamber.Platform.Input.Scripts;
using Clamber.Platform.Physics;
using Clamber.Platform.Storage;
using Raylib_cs;
using SimCamera = Clamber.Platform.Rendering.Camera;

namespace Clamber.Desktop.Editing;

/// <summary>
/// `clamber --level FILE --edit`: a level maker's loop. The level file and its route are watched,
/// and a save rebuilds the level in the running window (the player back at the spawn, or with K
/// kept where it stands when that spot is free); a refused save keeps the last good level and
/// shows the refusal until the next good save. F5 restarts, F6 plays the route, F7 writes the
/// player's attempt as the route after asking, and the point under the pointer is shown in world
/// coordinates, to read positions for the file.
/// </summary>
internal sealed class LevelEditSession : IHostLayer
{
    /// <summary>How often the files are looked at, in seconds: a save shows within half a second.</summary>
    public const float PollSeconds = 0.2f;

    /// <summary>How far the pointer's ray reaches into the level, in metres.</summary>
    private const float PointerReachMetres = 1000f;

    /// <summary>How long a short notice (route written, no route named) stays up, in seconds.</summary>
    private const float NoticeSeconds = 4f;

    private static readonly Color EditAccent = new(120, 220, 120, 255);
    private static readonly Color RefusalAccent = new(235, 70, 60, 255);
    private static readonly Color AskAccent = new(250, 200, 40, 255);

    private readonly GameHost _host;
    private readonly LevelSource _levels;
    private readonly string _file;
    private FileStamp _levelStamp;
    private FileStamp _routeStamp;
    private float _sinceLook;
    private InputScript? _routeToWrite;
    private string? _notice;
    private float _noticeLeft;
    private Vector3? _placeToKeep;

    public LevelEditSession(GameHost host, LevelSource levels, string file)
    {
        _host = host;
        _levels = levels;
        _file = file;
        RememberStamps();
    }

    /// <summary>The refusal of the last save, shown until a good one; null while the file is good.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Good saves built so far.</summary>
    public int Reloads { get; private set; }

    /// <summary>K: a rebuilt level keeps the player where it stood, where that spot is still free.</summary>
    public bool KeepPlace { get; set; }

    /// <summary>The point of the level under the pointer in the last frame drawn, or null over the sky.</summary>
    public Vector3? PointerPoint { get; private set; }

    public bool CapturesInput => _routeToWrite is not null;

    private Engine Engine => _host.Engine;

    private string? RouteFile => _levels.Current.RouteFile(1);

    public void Update(float unscaledDeltaSeconds)
    {
        _noticeLeft -= unscaledDeltaSeconds;
        _sinceLook += unscaledDeltaSeconds;
        if (_sinceLook >= PollSeconds)
        {
            _sinceLook = 0f;
            if (FileStamp.Of(_file) != _levelStamp || FileStamp.Of(RouteFile) != _routeStamp)
            {
                Reload();
            }
        }

        KeepPlaceOnceBuilt();
        if (_routeToWrite is not null)
        {
            AnswerRouteQuestion();
            return;
        }

        HandleKeys();
    }

    /// <summary>Reads the file again; a good one is built in place of the level, a bad one is shown and the level stays.</summary>
    public void Reload()
    {
        RememberStamps();
        LevelSet read;
        try
        {
            read = LevelSet.Single(_file);
        }
        catch (ContentException e)
        {
            Refusal = e.Message;
            Engine.Log.Write($"Level file refused, the last good one stays: {e.Message}");
            return;
        }

        _levels.Current = read;
        Refusal = null;
        Reloads++;
        _placeToKeep = KeepPlace ? PlayerPlace() : null;
        Restart();

        Engine.Log.Write($"Level rebuilt from {_file}");
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        Font font = _host.Font;
        PointerPoint = PointUnderPointer(screenWidth, screenHeight);
        float size = HostBanner.TextSize(screenHeight);
        string place = PointerPoint is Vector3 p ? $"pointer at x {p.X:0.00}  y {p.Y:0.00}  z {p.Z:0.00}" : "pointer over the sky";
        HostBanner.Draw(font, screenWidth, screenHeight, screenHeight - 2.9f * size, EditAccent,
            $"Editing {Path.GetFileName(_file)}   F5 restart   F6 route   F7 record route   K keep place: {(KeepPlace ? "on" : "off")}",
            place);
        if (Refusal is not null)
        {
            HostBanner.Draw(font, screenWidth, screenHeight, screenHeight * 0.22f, RefusalAccent, Fit(Refusal, screenWidth, size));
        }
        else if (_routeToWrite is not null)
        {
            HostBanner.Draw(font, screenWidth, screenHeight, screenHeight * 0.22f, AskAccent,
                $"Write your attempt as the route {Path.GetFileName(RouteFile)}?", "Y write   N keep the old route");
        }
        else if (_noticeLeft > 0f && _notice is not null)
        {
            HostBanner.Draw(font, screenWidth, screenHeight, screenHeight * 0.22f, AskAccent, Fit(_notice, screenWidth, size));
        }
    }

    private void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F5))
        {
            _host.Replay.Stop();
            Restart();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F6))
        {
            PlayRoute();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F7))
        {
            AskToWriteRoute();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.K))
        {
            KeepPlace = !KeepPlace;
        }
    }

    private void PlayRoute()
    {
        if (RouteFile is not string route)
        {
            Notice("The level names no route: add \"route\": \"NAME.route.json\" to it.");
            return;
        }

        try
        {
            InputScript script = InputScriptReader.ReadFile(route);
            Restart();
            _host.Replay.Start(script, $"route of {Path.GetFileName(_file)}");
        }
        catch (ContentException e)
        {
            Notice($"The route is refused: {e.Message}");
        }
    }

    private void AskToWriteRoute()
    {
        if (RouteFile is null)
        {
            Notice("The level names no route: add \"route\": \"NAME.route.json\" to it, then press F7 again.");
        }
        else if (_host.Attempts?.CurrentOrLast is not InputScript attempt)
        {
            Notice("Play the level first: F7 writes your attempt as its route.");
        }
        else
        {
            _routeToWrite = attempt with { Description = $"The route of {Path.GetFileName(_file)}, played in the level editor." };
        }
    }

    private void AnswerRouteQuestion()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Y))
        {
            string route = RouteFile!;
            try
            {
                AtomicFile.WriteAllText(route, InputScriptWriter.Write(_routeToWrite!));
                RememberStamps();
                Notice($"Route written to {route}");
                Engine.Log.Write($"Route written to {route}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Notice($"The route could not be written: {e.Message}");
            }

            _routeToWrite = null;
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.N) || Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            _routeToWrite = null;
        }
    }

    private void Restart() => Engine.Scenes.LoadNow(GameScenes.MyGame);

    private void RememberStamps()
    {
        _levelStamp = FileStamp.Of(_file);
        _routeStamp = FileStamp.Of(RouteFile);
    }

    private void Notice(string text)
    {
        _notice = text;
        _noticeLeft = NoticeSeconds;
    }

    private Vector3? PlayerPlace() =>
        Commands.SimTrackedObject.Lookup(Engine, Game.Level.TriggerNames.Player) is { ActiveInHierarchy: true } player ? player.Transform.Position : null;

    /// <summary>
    /// Puts the new level's player where the old one stood, unless that spot is now inside a shape;
    /// once the level's first frame has put its shapes into the world, so that they can be asked.
    /// </summary>
    private void KeepPlaceOnceBuilt()
    {
        if (_placeToKeep is not Vector3 feet
            || Engine.Find(Game.Level.TriggerNames.Player) is not { ActiveInHierarchy: true } player
            || player.GetComponent<CharacterMover>() is not { } mover)
        {
            return;
        }

        _placeToKeep = null;
        // The capsule's own offset from the feet, as the mover places it (characters stand upright).
        Vector3 center = feet + mover.Center;
        if (Engine.Physics.CapsuleOverlapsSolid(player, center, mover.Radius, mover.Height))
        {
            Notice("The player's spot is inside a shape now: back at the spawn.");
            return;
        }

        player.Transform.Position = feet;
    }

    private Vector3? PointUnderPointer(int screenWidth, int screenHeight)
    {
        if (Engine.MainCamera is not SimCamera camera || screenWidth <= 0 || screenHeight <= 0)
        {
            return null;
        }

        Vector2 mouse = Raylib.GetMousePosition();
        Vector3 far = camera.ViewportToWorldPoint(new Vector3(mouse.X / screenWidth, 1f - mouse.Y / screenHeight, 1f));
        Vector3 origin = camera.Transform.Position;
        var hit = new RayHit();
        return Engine.Physics.Raycast(origin, Vector3.Normalize(far - origin), ref hit, PointerReachMetres, LayerMask.Default) ? hit.Point : null;
    }

    /// <summary>A refusal can quote a long value: cut it to what fits on one line of the window.</summary>
    private static string Fit(string text, int screenWidth, float textSize) =>
        TextExcerpt.Of(text, Math.Max(20, (int)(screenWidth / (textSize * 0.55f))));
}
