namespace Trelvin.Authoring;

/// <summary>How bad a finding of the content check is: an error fails the check, a warning asks for a look.</summary>
public enum Severity { Error, Warning }
