using System.Runtime.CompilerServices;
using Raylib_cs;
using SimTexture = Clamber.Platform.Rendering.Texture;

namespace Clamber.Desktop.Ui;

/// <summary>GPU copies of the textures the game makes in code, uploaded again when their pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version = -1;
    }

    private readonly ConditionalWeakTable<SimTexture, Entry> _entries = [];
    private readonly List<Entry> _all = [];

    public unsafe Texture2D Get(SimTexture texture)
    {
        if (!_entries.TryGetValue(texture, out Entry? entry))
        {
            entry = new Entry();
            _entries.Add(texture, entry);
            _all.Add(entry);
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
        foreach (Entry entry in _all)
        {
            if (entry.Version >= 0)
            {
                Raylib.UnloadTexture(entry.Texture);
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
