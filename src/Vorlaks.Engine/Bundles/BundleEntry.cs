using System.Text.Json;

namespace Vorlaks.Engine.Bundles;

/// <summary>One prefab of a bundle's index: the id of the builder that makes it and the data handed to that builder.</summary>
public sealed record BundleEntry(string Name, string BuilderId, JsonElement Data);
