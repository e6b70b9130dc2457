using Engine;

namespace Zizederov;

/// <summary>The game's names as the host and the store know them: data folder "zizederov" (or $ZIZEDEROV_DATA_DIR),
/// log file "zizederov.log", package identifier "com.zizederov.games".</summary>
public static class GameIdentity
{
    public static readonly Product Product = new("Zizederov", "com.zizederov.games");
}
