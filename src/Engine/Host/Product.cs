namespace Engine;

/// <summary>The names a game's files and identity go by, handed to the host by the game: the data folder's name
/// (and its environment variable), the log file and the package identifier the store knows it by.</summary>
public sealed record Product(string Name, string PackageIdentifier)
{
    /// <summary>What a host uses when the game names nothing (tests of the engine alone).</summary>
    public static readonly Product Unnamed = new("game", "org.example.game");

    /// <summary>The data folder's name under the user's data home ("mygame").</summary>
    public string FolderName => Name.ToLowerInvariant();

    /// <summary>The environment variable that names the data folder ("MYGAME_DATA_DIR").</summary>
    public string DataDirVariable => Name.ToUpperInvariant() + "_DATA_DIR";

    /// <summary>The log file in the data folder ("mygame.log").</summary>
    public string LogFileName => FolderName + ".log";
}
