/*
 * Holds literal Korean and English texts as static arrays, with no logic of its own. Ui is the
 * table that pairs keys with texts; ShopKeys and TitleKeys list keys alone, and each of those keys
 * has its row in Ui, so removing or renaming a Ui row means checking both lists. Tutorial and
 * LoadingTips carry no keys, so an entry is known by its position. Placeholders such as "{0}" must
 * stay the same in both languages, and leading or trailing spaces, as in "Day ", are part of the
 * text. Filter lists case variants separately because it is matched exactly.
 */
namespace Zub.Tools.DataGen;

/// <summary>
/// Texts with fixed keys that screens, popups and the title scene ask for, the 27 tutorial steps,
/// the loading tips and the refused nicknames.
/// </summary>
public static class FixedTexts
{
    /// <summary>UI texts ("String_Ui"); a "{0}" or "{1}" is filled in by the screen.</summary>
    public static readonly (string Key, string Ko, string En)[] Ui =
    [
        ("String_Desc_Advertisemont_All_Clear", "오늘 볼 수 있는 광고를 모두 보았습니다.", "You have watched every ad for today."),
        ("String_Desc_Attendance_Event_15", "15일 동안 출석하고 스킬 아이템을 받으세요!", "Check in for 15 days and collect skill items!"),
        ("String_Desc_Attendance_Event_28", "매일 출석하고 보상을 받으세요. 28일째에는 영웅이 찾아옵니다!", "Check in every day for rewards. A hero joins you on day 28!"),
        ("String_Desc_Attendance_Event_7_Day_1", "7일 동안 출석하면 새로운 영웅을 만날 수 있습니다.", "Check in for 7 days to meet a new hero."),
        ("String_Desc_Attendance_Event_7_Day_2", "7일차 보상", "Day 7 reward"),
        ("String_Desc_Attendance_Event_All_1", "출석 ", "Day "),
        ("String_Desc_Attendance_Event_All_2", "받음", "Claimed"),
        ("String_Desc_Channel_Choice", "채널을 선택하세요", "Choose a channel"),
        ("String_Desc_Channel_Max_User", "채널이 가득 찼습니다. 다른 채널을 선택하세요.", "This channel is full. Please choose another."),
        ("String_Desc_Channel_Noti", "서버에 접속하는 중입니다...", "Connecting to the server..."),
        ("String_Desc_Craftshop_Noti_1", "강화: 스킬 강화석과 골드로 스킬 아이템의 레벨을 올립니다.", "Enhance: raise a skill item's level with skill stones and gold."),
        ("String_Desc_Craftshop_Noti_2", "승급: 같은 스킬 아이템을 모아 한 단계 높은 등급으로 합성합니다.", "Rank-up: merge identical skill items into one of the next rank."),
        ("String_Desc_Daily_Dungeon_Noti_1", "던전마다 하루 3번 무료로 입장할 수 있습니다.", "Each dungeon can be entered 3 times a day for free."),
        ("String_Desc_Daily_Dungeon_Noti_2", "입장권으로 추가 입장할 수 있습니다. 입장 횟수는 매일 초기화됩니다.", "Tickets buy more entries. Entries reset every day."),
        ("String_Desc_Day_Raid_Noti_1", "요일마다 다른 우두머리가 등장합니다. 일요일에는 모두 열립니다.", "A different boss appears each weekday; all are open on Sunday."),
        ("String_Desc_Day_Raid_Noti_2", "제한 시간 안에 우두머리를 쓰러뜨리면 던전 코인을 얻습니다.", "Defeat the boss in time to earn dungeon coins."),
        ("String_Desc_Duplicate_Login", "다른 기기에서 이 계정으로 접속하여 게임을 멈췄습니다. 게임을 다시 시작해 주세요.", "This account was signed in on another device, so the game has stopped. Please restart the game."),
        ("String_Desc_Entry_Impossible", "오늘은 더 이상 입장할 수 없습니다.", "No more entries today."),
        ("String_Desc_Game_Configuration_Coupon_Already_Used", "이미 사용한 쿠폰입니다.", "This coupon has already been used."),
        ("String_Desc_Game_Configuration_Coupon_Expiration_Period", "사용 기간이 지난 쿠폰입니다.", "This coupon has expired."),
        ("String_Desc_Game_Configuration_Coupon_Reward_Error", "쿠폰 번호를 확인해 주세요.", "Please check the coupon code."),
        ("String_Desc_Inventory_Expansion", "다이아 {0}개로 가방을 {1}칸 늘립니다.", "Spend {0} diamonds to add {1} bag slots."),
        ("String_Desc_Inventory_Max", "가방이 가득 찼습니다. 가방을 정리하거나 늘려 주세요.", "Your bag is full. Make room or add slots."),
        ("String_Desc_Lack_Player_Enhance_Money", "강화 재료가 부족합니다.", "Not enough enhance materials."),
        ("String_Desc_Lack_Player_Rank_Up", "최대 강화에 도달해야 승급할 수 있습니다.", "Reach the enhance cap to rank up."),
        ("String_Desc_Max_Player_Enhance", "이미 최대로 강화했습니다.", "Already at the maximum enhance."),
        ("String_Desc_Max_Player_Rank", "이미 최고 등급입니다.", "Already at the highest rank."),
        ("String_Desc_Network_Error", "네트워크에 연결할 수 없습니다. 연결을 확인해 주세요.", "Cannot reach the network. Please check your connection."),
        ("String_Desc_Nickname_Complete", "닉네임이 정해졌습니다. 모험을 시작하세요!", "Your nickname is set. Let the adventure begin!"),
        ("String_Desc_Nickname_Latter_Exceeded", "닉네임은 공백 없이 2~15자로 정해 주세요.", "Nicknames need 2 to 15 characters and no spaces."),
        ("String_Desc_Nickname_Not_Valid", "사용할 수 없는 닉네임입니다.", "This nickname cannot be used."),
        ("String_Desc_Nickname_Overlap", "이미 사용 중인 닉네임입니다.", "This nickname is already taken."),
        ("String_Desc_Not_Idle_Reward", "아직 받을 방치 보상이 없습니다.", "There is no idle reward to collect yet."),
        ("String_Desc_Player_Info_Noti_1", "골드와 영웅 강화석으로 영웅을 강화합니다.", "Enhance heroes with gold and hero enhance stones."),
        ("String_Desc_Player_Info_Noti_2", "최대 강화에 도달하면 승급석으로 등급을 올릴 수 있습니다.", "At the enhance cap, rank-up stones raise the rank."),
        ("String_Desc_Post_Box_1", "받은 우편은 기간이 지나면 사라집니다.", "Mail disappears when it expires."),
        ("String_Desc_Post_Box_2", "모두 받기로 보상을 한 번에 받을 수 있습니다.", "Collect all gathers every reward at once."),
        ("String_Desc_Post_Box_Expiration_Date", "만료:", "Expires:"),
        ("String_Desc_Post_Box_Max_Value", "우편", "Mail"),
        ("String_Desc_Preparing", "준비 중입니다.", "Coming soon."),
        ("String_Desc_Preset_Apply", "편성이 저장되었습니다.", "Formation saved."),
        ("String_Desc_Quest_Item_Reward_Nothing", "받을 수 있는 보상이 없습니다.", "There are no rewards to claim."),
        ("String_Desc_Quick_Idle_Reward_All_Get", "오늘의 빠른 보상을 모두 받았습니다.", "You have used every quick reward today."),
        ("String_Desc_Quick_Idle_Reward_Use_Cash", "다이아 {0}개를 사용해 빠른 보상을 받으시겠습니까?", "Spend {0} diamonds for a quick reward?"),
        ("String_Desc_Shop_Buy", "{0}을(를) 구매하시겠습니까?", "Buy {0}?"),
        ("String_Desc_Shop_Impossible_Condition", "아직 구매 조건을 달성하지 못했습니다.", "The purchase condition is not met yet."),
        ("String_Desc_Shop_Lack_Money", "재화가 부족합니다.", "Not enough currency."),
        ("String_Desc_Shop_Reset_Time", "초기화까지", "Refresh in"),
        ("String_Desc_Shop_Sold_Out", "품절", "Sold out"),
        ("String_Desc_Shortage_Enhance", "합성에 필요한 아이템이 모자랍니다.", "Not enough items to merge."),
        ("String_Desc_Terms_Of_Use_Privacy", "Terms_Of_Privacy_Ko", "Terms_Of_Privacy_En"),
        ("String_Desc_Terms_Of_Use_Privacy_Agree", "개인정보 처리방침에 동의합니다.", "I agree to the privacy policy."),
        ("String_Desc_Terms_Of_Use_Service", "Terms_Of_Service_Ko", "Terms_Of_Service_En"),
        ("String_Desc_Terms_Of_Use_Service_Agree", "서비스 이용약관에 동의합니다.", "I agree to the terms of service."),
        ("String_Name_All_Event_Attendance_Basis", "매일 출석", "Daily Attendance"),
        ("String_Name_All_Event_Attendance_Player", "신규 모험가 출석", "Newcomer Attendance"),
        ("String_Name_All_Event_Attendance_Skill", "스킬 출석부", "Skill Attendance"),
        ("String_Name_Character_Info", "영웅 정보", "Hero Info"),
        ("String_Name_Character_Preset", "편성", "Formation"),
        ("String_Name_Character_Preset_Main_Stage", "메인 스테이지", "Main Stage"),
        ("String_Name_Daily_Dungeon", "일일 던전", "Daily Dungeon"),
        ("String_Name_Day_Raid", "요일 레이드", "Day Raid"),
        ("String_Name_Enhance", "강화", "Enhance"),
        ("String_Name_Equip", "장착", "Equip"),
        ("String_Name_Get_Main_Reward_1", " x{0} 획득", " x{0}"),
        ("String_Name_Inventory_All", "전체", "All"),
        ("String_Name_Inventory_Tab_Material", "재료", "Materials"),
        ("String_Name_Inventory_Tab_Money", "재화", "Currency"),
        ("String_Name_Item_Equip", "장착 중", "Equipped"),
        ("String_Name_Nickname_Change_Complete", "닉네임을 바꿨습니다.", "Nickname changed."),
        ("String_Name_Ok", "확인", "OK"),
        ("String_Name_Player_Participation", "참여 중", "In party"),
        ("String_Name_Popup_Close", "닫기", "Close"),
        ("String_Name_Popup_Noti", "알림", "Notice"),
        ("String_Name_Quest_Get", "받기", "Claim"),
        ("String_Name_Quest_Move", "이동", "Go"),
        ("String_Name_Rank", "등급", "Rank"),
        ("String_Name_Release", "해제", "Remove"),
        ("String_Name_Tab_Skill", "스킬", "Skills"),
        ("String_Name_Terms_Of_Use", "이용약관", "Terms of Use"),
        // Labels drawn over art that carries no lettering of its own.
        ("String_Name_Weekday_Monday", "월요일", "Monday"),
        ("String_Name_Weekday_Tuesday", "화요일", "Tuesday"),
        ("String_Name_Weekday_Wednesday", "수요일", "Wednesday"),
        ("String_Name_Weekday_Thursday", "목요일", "Thursday"),
        ("String_Name_Weekday_Friday", "금요일", "Friday"),
        ("String_Name_Weekday_Saturday", "토요일", "Saturday"),
        ("String_Name_Result_Clear", "클리어!", "CLEAR!"),
        ("String_Name_Result_Fail", "실패", "FAILED"),
        ("String_Name_Attendance_Days", "{0}일 출석", "{0} DAYS"),
    ];

    /// <summary>Shop texts ("String_Shop") the shop screens ask for by key.</summary>
    public static readonly string[] ShopKeys =
    [
        "String_Desc_Shop_Buy", "String_Desc_Shop_Impossible_Condition", "String_Desc_Shop_Lack_Money",
        "String_Desc_Shop_Reset_Time", "String_Desc_Shop_Sold_Out",
    ];

    /// <summary>The title scene's own table: the keys its screens read, always in English, plus the terms file names.</summary>
    public static readonly string[] TitleKeys =
    [
        "String_Desc_Channel_Noti", "String_Desc_Network_Error", "String_Desc_Channel_Choice", "String_Desc_Channel_Max_User",
        "String_Desc_Terms_Of_Use_Service", "String_Desc_Terms_Of_Use_Privacy", "String_Name_Terms_Of_Use",
        "String_Desc_Terms_Of_Use_Service_Agree", "String_Desc_Terms_Of_Use_Privacy_Agree", "String_Name_Popup_Close",
        "String_Name_Ok", "String_Name_Popup_Noti",
    ];

    /// <summary>The 27 tutorial steps, in the order of the step objects "0" to "26".</summary>
    public static readonly (string Ko, string En)[] Tutorial =
    [
        ("모험가님, 환영합니다! 영웅들이 스스로 몬스터와 싸웁니다.", "Welcome, adventurer! Your heroes fight monsters on their own."),
        ("몬스터를 모두 쓰러뜨리면 스테이지를 클리어하고 보상을 얻습니다.", "Defeat every monster to clear the stage and earn rewards."),
        ("위쪽의 막대는 스테이지 진행 상황입니다.", "The bar at the top shows your stage progress."),
        ("화면 위에서 골드와 다이아를 확인할 수 있습니다.", "Your gold and diamonds are shown at the top."),
        ("먼저 영웅 편성을 살펴볼까요? 편성 버튼을 눌러 보세요.", "Let's look at your formation. Tap the formation button."),
        ("이곳에서 전투에 나갈 영웅을 최대 5명까지 배치합니다.", "Here you place up to five heroes for battle."),
        ("영웅을 눌러 자리를 바꾸거나 빼낼 수 있습니다.", "Tap a hero to move or remove them."),
        ("편성을 닫고 돌아가 볼까요?", "Let's close the formation."),
        ("이번에는 영웅을 강하게 만들어 봅시다.", "Now let's make a hero stronger."),
        ("하제를 눌러 영웅 정보를 열어 보세요.", "Tap Haje to open the hero info."),
        ("영웅의 능력치와 스킬을 이곳에서 볼 수 있습니다.", "A hero's stats and skills are shown here."),
        ("이제 스킬 아이템을 장착해 봅시다.", "Now let's equip a skill item."),
        ("스킬 아이템은 공격할 때마다 번갈아 발동합니다.", "Skill items take turns with every attack."),
        ("파이어볼을 눌러 장착하세요.", "Tap Fire Ball to equip it."),
        ("장착 완료! 하제가 파이어볼을 던집니다.", "Equipped! Haje now hurls fire balls."),
        ("강화 탭을 눌러 보세요.", "Tap the Enhance tab."),
        ("골드와 영웅 강화석으로 영웅을 강화할 수 있습니다.", "Gold and hero enhance stones enhance a hero."),
        ("강화 버튼을 눌러 하제를 강화하세요!", "Tap the enhance button to enhance Haje!"),
        ("공격력과 체력이 올랐습니다!", "Attack and HP went up!"),
        ("최대 강화에 도달하면 승급으로 등급을 올릴 수 있습니다.", "At the enhance cap you can rank up."),
        ("영웅 정보를 닫고 전투로 돌아갑시다.", "Close the hero info and return to battle."),
        ("아래의 영웅 버튼은 필살기입니다.", "The hero buttons below are special moves."),
        ("필살기가 준비되면 버튼이 빛납니다.", "A button glows when its move is ready."),
        ("하제의 필살기를 사용해 보세요!", "Use Haje's special move!"),
        ("훌륭합니다! 자동 버튼을 켜면 필살기를 알아서 씁니다.", "Great! Turn on Auto to use special moves automatically."),
        ("가이드 퀘스트를 따라가면 더 많은 보상을 얻습니다.", "Follow the guide quest for more rewards."),
        ("이제 모험을 떠나 볼까요? 행운을 빕니다!", "Ready to set out? Good luck!"),
    ];

    /// <summary>
    /// Tips shown as Korean and English pairs without keys. Stage 1, stage 30, 24 hours and day 28
    /// are written out as plain text and not taken from the tables, so a change to those rules has
    /// to be repeated here in both languages. The day 28 hero is also promised by
    /// "String_Desc_Attendance_Event_28" in Ui, and the use of dungeon coins by the item
    /// description in Items.
    /// </summary>
    public static readonly (string Ko, string En)[] LoadingTips =
    [
        ("스테이지에서 지면 1스테이지부터 다시 시작합니다. 강화로 더 멀리 가 보세요.", "A lost stage sends you back to stage 1. Enhance to go further."),
        ("스테이지 30 즈음부터는 영웅 강화가 꼭 필요합니다.", "From around stage 30 your heroes need enhancing."),
        ("일일 던전에서 골드, 스킬 강화석, 성장 재료를 얻을 수 있습니다.", "Daily dungeons give gold, skill stones and growth materials."),
        ("같은 스킬 아이템을 모아 공방에서 합성하면 등급이 오릅니다.", "Merge identical skill items in the workshop to raise their rank."),
        ("게임을 꺼 두어도 방치 보상이 최대 24시간까지 쌓입니다.", "Idle rewards pile up for up to 24 hours, even while away."),
        ("요일 레이드는 일요일에 모두 열립니다.", "Every day raid is open on Sunday."),
        ("가이드 퀘스트를 완료하면 새 영웅을 만날 수 있습니다.", "Finish guide quests to meet new heroes."),
        ("체력이 높은 근접 영웅을 앞에 두면 원거리 영웅이 안전합니다.", "Sturdy melee heroes in front keep ranged heroes safe."),
        ("출석만 해도 28일째에 영웅을 얻을 수 있습니다.", "Just checking in earns a hero on day 28."),
        ("게임 속도 버튼으로 전투를 빠르게 볼 수 있습니다.", "The speed button makes battles run faster."),
        ("치유 스킬은 동료의 체력을 회복해 줍니다.", "Healing skills restore your allies' HP."),
        ("레이드에서 얻은 던전 코인은 성장 상점에서 쓸 수 있습니다.", "Dungeon coins from raids are spent in the growth shop."),
    ];

    /// <summary>Nicknames refused outright (an exact match only).</summary>
    public static readonly string[] Filter =
    [
        "admin", "Admin", "ADMIN", "administrator", "GM", "gm", "운영자", "관리자", "운영팀", "관리팀", "개발자", "developer",
        "moderator", "system", "System", "시스템", "공지", "notice", "null", "Null", "NULL", "undefined", "root", "test",
        "바보", "멍청이", "idiot", "stupid", "fool", "shit", "fuck", "bitch", "damn", "씨발", "시발", "병신", "개새끼", "존나", "좆", "닥쳐",
    ];
}
