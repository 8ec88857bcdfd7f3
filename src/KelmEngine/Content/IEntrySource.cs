namespace KelmEngine.Content;

/// <summary>Where an asset's bytes come from: a bundle's ZIP entries or the built-in resources folder.</summary>
internal interface IEntrySource
{
    /// <exception cref="InvalidDataException">The entry is missing or damaged.</exception>
    byte[] Read(string entry);
}
