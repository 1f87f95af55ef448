namespace Cendra;

/// <summary>The attribution of this install as the attribution SDK reports it.</summary>
/// <param name="Adid">The SDK's device id; empty until the SDK has one.</param>
public sealed record AttributionInfo(string Adid);
