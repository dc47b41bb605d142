namespace Game.Race;

public sealed partial class ShowResult
{
    /// <summary>The opponents' display names (index 0 empty), dealt anew to the slots in every race.</summary>
    private static readonly string[] englishNames = { "", "Boris", "Igor", "Olga", "Dmitri", "Sergei", "Natasha", "Viktor", "Anya" };

    /// <summary>The same names written in Chinese, used when the UI language is "CN".</summary>
    private static readonly string[] chineseNames = { "", "鲍里斯", "伊戈尔", "奥尔加", "德米特里", "谢尔盖", "娜塔莎", "维克多", "安雅" };
}
