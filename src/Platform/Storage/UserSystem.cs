namespace Platform;

/// <summary>The kinds of desktop system whose players expect their saves in different places.</summary>
public enum UserSystem
{
    Linux,
    Windows,
    MacOS,
}
