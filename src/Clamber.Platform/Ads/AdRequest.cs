namespace Clamber.Platform.Ads;

/// <summary>Who an ad request says the player is.</summary>
public enum Gender
{
    Unknown,
    Male,
    Female,
}

/// <summary>The kinds of setting an ad request carries.</summary>
public enum AdRequestSettingKind
{
    TestDevice,
    Keyword,
    Gender,
    Birthday,
    ChildDirectedTreatment,
    Extra,
}

/// <summary>One setting of an ad request; <see cref="Key"/> is set for extras only.</summary>
public readonly record struct AdRequestSetting(AdRequestSettingKind Kind, string Value, string? Key = null);

/// <summary>
/// The targeting a load sends to the unit-based network, as an ordered list of settings (the
/// order they were added in is kept, so a caller's request can be checked setting by setting).
/// Built with <see cref="AdRequestBuilder"/>; immutable once built. The simulator records the
/// settings but answers the same whatever they say: this desktop is no registered test device,
/// and only the test ad units give test ads.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The test-device name the network gives to emulators and simulators.</summary>
    public const string SimulatorDevice = "SIMULATOR";

    internal AdRequest(IReadOnlyList<AdRequestSetting> settings) => Settings = settings;

    public IReadOnlyList<AdRequestSetting> Settings { get; }
}

/// <summary>Collects the settings of an <see cref="AdRequest"/> in the order given.</summary>
public sealed class AdRequestBuilder
{
    private readonly List<AdRequestSetting> _settings = [];

    public AdRequestBuilder AddTestDevice(string deviceId) => Add(AdRequestSettingKind.TestDevice, deviceId);

    public AdRequestBuilder AddKeyword(string keyword) => Add(AdRequestSettingKind.Keyword, keyword);

    public AdRequestBuilder SetGender(Gender gender) => Add(AdRequestSettingKind.Gender, gender.ToString());

    public AdRequestBuilder SetBirthday(DateOnly birthday) => Add(AdRequestSettingKind.Birthday, birthday.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));

    public AdRequestBuilder TagForChildDirectedTreatment(bool tagged) => Add(AdRequestSettingKind.ChildDirectedTreatment, tagged ? "true" : "false");

    public AdRequestBuilder AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _settings.Add(new AdRequestSetting(AdRequestSettingKind.Extra, value, key));
        return this;
    }

    public AdRequest Build() => new(_settings.ToArray());

    private AdRequestBuilder Add(AdRequestSettingKind kind, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _settings.Add(new AdRequestSetting(kind, value));
        return this;
    }
}
