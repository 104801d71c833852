using Raylib_cs;
using SimTexture = Clamber.Platform.Rendering.Texture;

namespace Clamber.Desktop.Ui;

/// <summary>
/// GPU copies of the textures the game makes in code, uploaded again when their pixels change and
/// unloaded once the game's texture is gone (checked whenever a new one arrives).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry(SimTexture source)
    {
        public WeakReference<SimTexture> Source { get; } = new(source);

        public Texture2D Texture;
        public int Version = -1;
    }

    private readonly List<Entry> _entries = [];

    /// <summary>Textures on the GPU now, forgotten ones not yet unloaded included.</summary>
    public int Count => _entries.Count;

    public Texture2D Get(SimTexture texture)
    {
        Entry? entry = Find(texture);
        if (entry is null)
        {
            UnloadForgotten();
            entry = new Entry(texture);
            _entries.Add(entry);
        }

        if (entry.Version != texture.Version)
        {
            if (entry.Version >= 0)
            {
                Raylib.UnloadTexture(entry.Texture);
            }

            entry.Texture = Upload(texture);
            entry.Version = texture.Version;
        }

        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private Entry? Find(SimTexture texture)
    {
        foreach (Entry entry in _entries)
        {
            if (entry.Source.TryGetTarget(out SimTexture? source) && source == texture)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>Unloads the copies whose game textures are gone; the host calls it every frame, so nothing piles up between new textures.</summary>
    public void UnloadForgotten()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (!_entries[i].Source.TryGetTarget(out _))
            {
                Raylib.UnloadTexture(_entries[i].Texture);
                _entries.RemoveAt(i);
            }
        }
    }

    private static unsafe Texture2D Upload(SimTexture texture)
    {
        int count = texture.Width * texture.Height;
        byte* pixels = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (int i = 0; i < count; i++)
        {
            Color c = Rendering.RaylibConvert.ToRaylib(texture.Pixels[i]);
            pixels[i * 4] = c.R;
            pixels[i * 4 + 1] = c.G;
            pixels[i * 4 + 2] = c.B;
            pixels[i * 4 + 3] = c.A;
        }

        var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture2D uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
        return uploaded;
    }
}
