using System.Text;
using Raylib_cs;

namespace Clamber.Desktop.Ui;

/// <summary>
/// The game's TTF (DejaVu Sans, shipped under content/fonts) with every codepoint shown so far:
/// raylib draws '?' for any glyph it was not loaded with, so text bringing a new character
/// reloads the font with it.
/// </summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>Glyph size in the atlas; text is scaled from it, through mipmaps when smaller.</summary>
    public const int AtlasPixelSize = 64;

    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    private readonly SortedSet<int> _codepoints = [];
    private readonly bool _fileExists;
    private Font _font;
    private bool _loadedOwn;

    public GameFont()
    {
        // Printable ASCII, Latin-1 and the arrows and symbols menus use.
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0xFF);
        AddRange(0x2190, 0x2193);
        foreach (int c in "…–—•★☆♥✓✔✕€“”‘’")
        {
            _codepoints.Add(c);
        }

        _fileExists = File.Exists(FontPath);
        if (!_fileExists)
        {
            Console.Error.WriteLine($"clamber: the font {FontPath} is missing; text falls back to raylib's built-in font.");
        }

        Reload();
    }

    public Font Font => _font;

    /// <summary>Makes sure every character of <paramref name="text"/> has a glyph; cheap when none is new.</summary>
    public void Require(string text)
    {
        bool added = false;
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && _codepoints.Add(rune.Value))
            {
                added = true;
            }
        }

        if (added)
        {
            Reload();
        }
    }

    public void Dispose()
    {
        if (_loadedOwn)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private void AddRange(int first, int last)
    {
        for (int c = first; c <= last; c++)
        {
            _codepoints.Add(c);
        }
    }

    private void Reload()
    {
        if (!_fileExists)
        {
            _font = Raylib.GetFontDefault();
            return;
        }

        Dispose();
        int[] codepoints = [.. _codepoints];
        _font = Raylib.LoadFontEx(FontPath, AtlasPixelSize, codepoints, codepoints.Length);
        _loadedOwn = Raylib.IsFontValid(_font);
        if (!_loadedOwn)
        {
            _font = Raylib.GetFontDefault();
            return;
        }

        // Small text is drawn far below the atlas size: mipmaps keep it from breaking up.
        Texture2D atlas = _font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
        _font.Texture = atlas;
    }
}
