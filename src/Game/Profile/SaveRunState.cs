using System.Runtime.CompilerServices;

namespace Game.Profile;

/// <summary>What the save file's keeper remembers for one run.</summary>
internal sealed class SaveRunState
{
    /// <summary>Set when the file on disk could not be read nor kept aside: it must not be overwritten.</summary>
    public bool WriteRefused;

    /// <summary>Set while saves fail, so the failure is logged once and its end once.</summary>
    public bool Failing;

    /// <summary>The name of the copy of the file as this run found it, once one was kept.</summary>
    public string? OriginalKept;

    /// <summary>Profiles made when the file could not be opened: writing one would replace the player's save with it.</summary>
    public readonly ConditionalWeakTable<Data, Data> Unwritable = new();
}
