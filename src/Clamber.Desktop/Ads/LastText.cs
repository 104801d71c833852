namespace Clamber.Desktop.Ads;

/// <summary>
/// A label that changes with a whole number (seconds left, a clock): the text is made only when
/// the number changes, so drawing it every frame allocates nothing in between.
/// </summary>
internal sealed class LastText(Func<int, string> make)
{
    private int _key = int.MinValue;
    private string _text = string.Empty;

    public string For(int key)
    {
        if (key != _key)
        {
            _key = key;
            _text = make(key);
        }

        return _text;
    }
}
