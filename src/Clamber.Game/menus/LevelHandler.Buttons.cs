/*
 * Gives each level button a method without parameters that passes its own number to StartLevel,
 * which does nothing while MainLoading is null. Otherwise the number ends in levelNo1: Level_7
 * leaves 7 there.
 */
namespace Clamber.Game.Menus;

/// <summary>The level buttons, one operation per button as the screen binds them.</summary>
public sealed partial class LevelHandler
{
    /// <summary>
    /// StartLevel stores the number as given, with no range check, so it must match the method's
    /// name.
    /// </summary>
    public void Level_1() => StartLevel(1);

    public void Level_2() => StartLevel(2);

    public void Level_3() => StartLevel(3);

    public void Level_4() => StartLevel(4);

    public void Level_5() => StartLevel(5);

    public void Level_6() => StartLevel(6);

    public void Level_7() => StartLevel(7);

    public void Level_8() => StartLevel(8);

    public void Level_9() => StartLevel(9);

    public void Level_10() => StartLevel(10);

    public void Level_11() => StartLevel(11);

    public void Level_12() => StartLevel(12);

    public void Level_13() => StartLevel(13);

    public void Level_14() => StartLevel(14);

    public void Level_15() => StartLevel(15);

    public void Level_16() => StartLevel(16);

    public void Level_17() => StartLevel(17);

    public void Level_18() => StartLevel(18);

    public void Level_19() => StartLevel(19);

    public void Level_20() => StartLevel(20);
}
