/*
 * Pins the path that FramePath.Of builds: the number is padded to at least five digits, so 7
 * becomes 00007 while 123456 keeps all six.
 */
namespace Swarmlight.Game.Tests;

public class FramePathTests
{
    [Theory]
    [InlineData("1", "BigFish", 7, "Level1_BigFish/BigFish_00007")]
    [InlineData("1", "DeadFish", 0, "Level1_DeadFish/DeadFish_00000")]
    [InlineData("2", "Tree", 123, "Level2_Tree/Tree_00123")]
    [InlineData("0", "Light", 123456, "Level0_Light/Light_123456")]
    public void A_frame_lives_in_the_level_and_sprite_folder_under_a_five_digit_number(
        string level, string sprite, int number, string expected)
    {
        Assert.Equal(expected, FramePath.Of(level, sprite, number));
    }
}
