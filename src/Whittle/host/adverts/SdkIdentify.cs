namespace Whittle.Host;

/// <summary>The places where the game offers an advert: "ji" are rewarded videos, "fl" full-screen adverts.</summary>
public enum SdkIdentify
{
    /// <summary>Doubles the knife-coin pot.</summary>
    ji_1,

    /// <summary>Grants a buff.</summary>
    ji_2,

    /// <summary>Doubles the offline reward.</summary>
    ji_3,

    /// <summary>Multiplies a boss stage's reward.</summary>
    ji_4,

    /// <summary>Multiplies a normal stage's reward.</summary>
    ji_5,

    /// <summary>Grants skin chips.</summary>
    ji_skin,

    fl_0,

    /// <summary>After a collection's reward dialog.</summary>
    fl_skin,

    /// <summary>After collecting the pot.</summary>
    fl_2,

    /// <summary>After a boss stage.</summary>
    fl_3,

    /// <summary>After a normal stage.</summary>
    fl_4,

    /// <summary>After a knife is unlocked.</summary>
    fl_5,

    banner_0,
}
