namespace Clamber.Platform.Ads;

/// <summary>What the network decided about one load, drawn at the moment of the request.</summary>
internal readonly record struct AdDraw(float LatencySeconds, string? Failure, int Creative)
{
    public const string NoFill = "No fill";
    public const string NetworkError = "Network error";

    /// <summary>
    /// Takes the same four draws for every load whatever the outcome, so that one load's result
    /// never shifts the random sequence of the next.
    /// </summary>
    public static AdDraw Take(Random random, AdSimulationSettings settings, bool alwaysFill)
    {
        float latency = settings.LoadLatencySeconds + (float)random.NextDouble() * settings.LoadLatencyJitterSeconds;
        bool error = random.NextDouble() < settings.ErrorRate;
        bool filled = random.NextDouble() < settings.FillRate;
        int creative = random.Next(settings.CreativeCount);
        string? failure = error ? NetworkError : filled || alwaysFill ? null : NoFill;
        return new AdDraw(latency, failure, creative);
    }
}
