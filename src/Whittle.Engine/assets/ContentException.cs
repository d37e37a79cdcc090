namespace Whittle.Engine.Assets;

/// <summary>A packaged file is missing or malformed. The message names it.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
