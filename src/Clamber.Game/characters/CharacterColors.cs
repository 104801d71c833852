using Clamber.Platform.Numerics;
using Clamber.Platform.Rendering;

namespace Clamber.Game.Characters;

/// <summary>
/// The looks a character can wear, picked by index (the character-selection screen stores the
/// index of the player's under the key "Player"). Materials are made once and shared.
/// </summary>
public sealed class CharacterColors
{
    private readonly Material[] _materials;

    private CharacterColors(string name, Color skin, Color shirt, Color trousers, Color shoes, Color hair)
    {
        Name = name;
        _materials = [new(skin), new(shirt), new(trousers), new(shoes), new(hair)];
    }

    public static IReadOnlyList<CharacterColors> Sets { get; } =
    [
        new("Runner", Color.FromBytes(236, 188, 150), Color.FromBytes(220, 60, 50), Color.FromBytes(40, 60, 120), Color.FromBytes(245, 245, 245), Color.FromBytes(70, 45, 25)),
        new("Climber", Color.FromBytes(150, 100, 70), Color.FromBytes(40, 160, 90), Color.FromBytes(90, 80, 70), Color.FromBytes(200, 120, 40), Color.FromBytes(25, 20, 20)),
        new("Sprinter", Color.FromBytes(250, 210, 180), Color.FromBytes(250, 200, 40), Color.FromBytes(30, 30, 35), Color.FromBytes(220, 40, 120), Color.FromBytes(230, 200, 110)),
        new("Diver", Color.FromBytes(110, 70, 50), Color.FromBytes(60, 120, 230), Color.FromBytes(240, 240, 235), Color.FromBytes(30, 30, 30), Color.FromBytes(15, 10, 10)),
        new("Jumper", Color.FromBytes(225, 170, 130), Color.FromBytes(150, 70, 200), Color.FromBytes(60, 150, 150), Color.FromBytes(250, 130, 30), Color.FromBytes(160, 40, 30)),
    ];

    public string Name { get; }

    /// <summary>The set for an index, wrapping, so any stored number picks some set.</summary>
    public static CharacterColors For(int index)
    {
        int count = Sets.Count;
        return Sets[((index % count) + count) % count];
    }

    public Material MaterialFor(BodyColor part) => _materials[(int)part];
}
