namespace Korvo.Platform;

/// <summary>The saved progress could not be read, so the store began empty; the damaged file is kept at <see cref="KeptAs"/>.</summary>
public sealed record FreshStart(string KeptAs);
