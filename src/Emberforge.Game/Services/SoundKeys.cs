namespace Emberforge.Game.Services;

/// <summary>The resource paths of the game's sounds; every effect is a one-shot.</summary>
public static class SoundKeys
{
    /// <summary>The forge music, looping, from the board's first frame.</summary>
    public const string bh_fire = "Sound/tavrin/bh_fire";

    /// <summary>Earnings, the lucky bag, the reward popup.</summary>
    public const string coin3 = "Sound/coin3";

    /// <summary>Selling, the welfare gift, task rewards.</summary>
    public const string coin2 = "Sound/coin2";

    /// <summary>Buying, picking up and dropping a weapon.</summary>
    public const string TouchUI = "Sound/UI/TouchUI";

    /// <summary>A popup opening.</summary>
    public const string Whoosh = "Sound/UI/Whoosh";

    /// <summary>A popup closing, and the quit confirmation.</summary>
    public const string UIchoose1 = "Sound/UI/UIchoose1";

    /// <summary>The collection card.</summary>
    public const string TP_A = "Sound/TP_A";

    /// <summary>The board character's greeting on its first frame.</summary>
    public const string Sn_Tavrin_02 = "Sound/tavrin/CN/Sn_Tavrin_02";

    /// <summary>The board character's hammer blow, from its animation.</summary>
    public const string n02_s01b = "Sound/tavrin/n02_s01b";
}
