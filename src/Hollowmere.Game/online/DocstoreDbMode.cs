namespace Hollowmere.Game.Online;

/// <summary>Which document database the build uses: the test one ("cjilujj") or the default one.</summary>
public enum DocstoreDbMode : byte
{
    Test = 0,
    Release = 1,
}
