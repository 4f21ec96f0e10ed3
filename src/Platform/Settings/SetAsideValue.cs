namespace Shelterfall.Platform.Settings;

/// <summary>One stored value that could not be used and was moved out of the settings file into a side file.</summary>
/// <param name="Key">The key it was stored under (as far as it could be read).</param>
/// <param name="StoredText">The value as written in the file (raw JSON, or the bytes in hex when they are not text).</param>
/// <param name="Reason">Why it was set aside, in a few words.</param>
public sealed record SetAsideValue(string Key, string StoredText, string Reason);
