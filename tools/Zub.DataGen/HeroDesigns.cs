/*
 * Lists the combat numbers, stories and planned ownership stage of each hero as HeroDesign
 * records, looked up by key through Get. The arguments are positional and many neighbours are
 * plain numbers, so a swapped pair still compiles: for Haje, 12 is attack, 160 HP, 1.0 seconds
 * between attacks, 1.6 range and 2.2 walk speed. The four integers after critical damage are skill
 * type, target, target type and combo, followed by cooldown, value and knockback. Each key must
 * also exist in HeroRoster, because Def and Rank look it up there when they are read. The list is
 * not sorted by PlanStage: Mina at 50 stands before Seri at 45.
 */
namespace Zub.Tools.DataGen;

/// <summary>The ten heroes' numbers. Better ranks hit harder and live longer; melee heroes tank.</summary>
public static class HeroDesigns
{
    // Active skill types: 0 damage, 2 heal buff. Targets: 0 single, 1 all. Target type: 0 nearest, 1 farthest.
    public static readonly HeroDesign[] All =
    [
        new("Haje", 12, 160, 1.0, 1.6, 2.2, 0.05, 0.5, 0, 1, 0, 2, 12, 0.90, 0,
            "검 한 자루와 붉은 스카프만 들고 마을을 떠난 소년. 모험은 지금부터다.",
            "A boy who left his village with only a sword and a red scarf. The adventure starts now.",
            "씩씩한 견습 검사", "A plucky apprentice swordsman") { PlanStage = 1 },
        new("Dori", 10, 95, 1.1, 5.5, 2.0, 0.08, 0.5, 0, 1, 0, 3, 14, 0.60, 0,
            "숲속 정찰병. 새총 솜씨라면 누구에게도 지지 않는다.",
            "A forest scout. Nobody beats him with a slingshot.",
            "새총 명사수", "Slingshot sharpshooter") { PlanStage = 1 },
        new("Bora", 14, 240, 1.3, 1.6, 1.8, 0.05, 0.6, 0, 1, 0, 2, 14, 1.00, 1.2,
            "커다란 망치를 장난감처럼 휘두르는 소녀. 땅을 울리면 적이 날아간다.",
            "A girl who swings a huge mallet like a toy. When she shakes the ground, enemies fly.",
            "망치를 든 수호자", "Hammer-wielding guardian") { PlanStage = 15 },
        new("Mina", 17, 110, 1.3, 5.5, 2.0, 0.07, 0.6, 0, 1, 0, 2, 15, 1.30, 0,
            "불꽃 마법을 막 배우기 시작한 견습 마법사. 가끔 모자를 태운다.",
            "An apprentice who has just begun fire magic. Sometimes she sets her hat alight.",
            "견습 불꽃 마법사", "Apprentice fire mage") { PlanStage = 50 },
        new("Seri", 14, 160, 1.2, 5.0, 2.0, 0.05, 0.5, 2, 1, 0, 2, 14, 1.50, 0,
            "빛의 신전에서 온 사제. 동료의 상처를 따스한 빛으로 감싼다.",
            "A priestess from the temple of light who wraps her friends' wounds in warm light.",
            "치유의 사제", "Healing priestess") { PlanStage = 45 },
        new("Gaon", 22, 280, 1.1, 2.0, 2.0, 0.08, 0.6, 0, 0, 0, 3, 12, 1.60, 1.5,
            "왕성을 지키던 창기사. 한 번 찌르면 적이 줄지어 물러난다.",
            "A spear knight of the royal guard. One thrust and enemies fall back in a row.",
            "굳건한 창기사", "Steadfast spear knight") { PlanStage = 100 },
        new("Nari", 30, 170, 0.9, 6.5, 2.2, 0.15, 0.7, 0, 1, 1, 3, 14, 1.20, 0,
            "바람의 숲을 지키는 엘프 궁수. 그녀의 화살은 빗나가는 법이 없다.",
            "An elf archer of the wind forest. Her arrows never miss.",
            "엘프 명궁", "Elven master archer") { PlanStage = 90 },
        new("Taeo", 32, 240, 0.7, 1.6, 2.6, 0.20, 0.8, 0, 0, 1, 4, 12, 1.80, 0,
            "그림자 속을 달리는 닌자. 누구도 그의 발소리를 듣지 못했다.",
            "A ninja who runs in the shadows. No one has ever heard his footsteps.",
            "그림자 닌자", "Shadow ninja") { PlanStage = 170 },
        new("Yuna", 46, 230, 1.2, 6.0, 2.0, 0.10, 0.8, 0, 1, 0, 3, 16, 1.60, 0,
            "얼음 왕국의 마녀. 그녀가 지팡이를 들면 한여름에도 눈보라가 친다.",
            "The witch of the ice kingdom. When she raises her wand, a blizzard blows even in midsummer.",
            "눈보라의 마녀", "Witch of the blizzard") { PlanStage = 150 },
        new("Ryun", 48, 430, 1.1, 2.0, 2.0, 0.12, 0.8, 0, 1, 0, 3, 16, 1.70, 0,
            "용의 불꽃을 검에 담은 기사. 전설 속 용기사의 마지막 후예다.",
            "A knight whose sword holds dragon fire, the last heir of the legendary dragon knights.",
            "용기사", "Dragon knight") { PlanStage = 250 },
    ];

    /// <summary>
    /// Scans the list for an exact, case-sensitive key and throws InvalidOperationException when
    /// there is none, so callers need not check for null. The result is the shared record from All;
    /// use a "with" copy to try other numbers.
    /// </summary>
    public static HeroDesign Get(string key) => All.First(h => h.Key == key);
}
