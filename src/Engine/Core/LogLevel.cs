namespace Engine.Core;

/// <summary>How the engine classes a log entry; an exception is an error entry that carries one.</summary>
public enum LogLevel { Debug, Info, Warning, Error, Exception }
