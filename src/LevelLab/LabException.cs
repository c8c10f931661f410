namespace Quillon.LevelLab;

/// <summary>Bad input to the lab (a missing or broken level file, a malformed action); reported on one line, exit code 2.</summary>
public sealed class LabException(string message) : Exception(message);
