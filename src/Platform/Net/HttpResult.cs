namespace Platform;

/// <summary>What a GET gave: success with the text, or the error and the status (0 when none came).</summary>
public sealed record HttpResult(bool Success, string Text, string Error, int Status);
