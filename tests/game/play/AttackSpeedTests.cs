/*
 * Checks that the delay between attacks is 1000 plus the weapon's swing speed plus what the worn
 * gear adds, with the gear's share read from a small table written before the game starts.
 */
using ZELVO.Demo.Play;
using ZELVO.Net;

namespace ZELVO.Demo.Tests.Play;

public sealed class AttackSpeedTests : GameTest
{
    private const int Bare = -1, Sword = 0, Rifle = 1, Launcher = 3;
    private const int Gloves = 2, Shoes = 3, Shield = 5, Weapon = 6;

    [Theory]
    [InlineData(Bare, 0, 0), InlineData(Sword, Gloves, 50), InlineData(Rifle, Gloves, -50), InlineData(Launcher, Gloves, 57)]
    [InlineData(Sword, Shield, -50), InlineData(Rifle, Shoes, 0)]
    public void Gear_adds_what_fits_the_weapon_a_shield_half_and_a_row_cut_short_nothing(int weapon, int gear, int added)
    {
        // The lists are columns, a row being one position in all of them. Gloves give a sword 50,
        // a launcher 50 + 7 = 57 and a rifle 50 - 100 = -50. The shield's -101 is halved towards
        // zero to -50, and the shoes' row has no value left, so it adds 0.
        OwnResources.Write("zelvo_pace.json", """{"t": [2, 5, 3], "i": [0, 0, 0], "s": [50, -101], "l": [7], "r": [-100]}""");
        var skills = Start().Demo.Skills;
        using var client = new NaxClient();
        client.Worn.Add((gear, 1, gear, 0));
        if (weapon != Bare)
            client.Worn.Add((Weapon, 2, Weapon, weapon));

        Assert.Equal(1000 + NaxItemData.SwingSpeed(Weapon, weapon) + added, NaxAttackSpeed.Delay(client, skills, _ => 0));
    }
}
