namespace Game.Core;

/// <summary>The resource folders templates are loaded from; a template's path is its folder and its name.</summary>
public static class TemplatePaths
{
    public const string Characters = "Characters/";
    public const string CharactersMenu = "CharactersMenu/";
    public const string CharactersOpenWorld = "CharactersOpenWorld/";
    public const string Enemys = "Enemys/";
    public const string EnemyOpenWorld = "EnemyOpenWorld/";
    public const string DeathBurst = "VFX/Dead/S1";
}
