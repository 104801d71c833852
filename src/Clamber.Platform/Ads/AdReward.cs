namespace Clamber.Platform.Ads;

/// <summary>What a rewarded video grants: an amount of a named thing.</summary>
public readonly record struct AdReward(double Amount, string Type);
