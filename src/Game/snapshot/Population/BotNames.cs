/// <summary>First names the population's players go by, English and Arabic, each with the gender number the avatar address carries.</summary>
public static class BotNames
{
    /// <summary>
    /// Stored beside each name below and handed on with it to the BotPlayer, so another number here
    /// changes what those players carry.
    /// </summary>
    public const int Male = 1;
    public const int Female = 2;

    /// <summary>
    /// BotPopulation picks an entry by a random index below the count, so adding, removing or
    /// reordering entries changes the names a given seed yields. A pick does not use the entry up,
    /// so two players can share a name. The 30 female and 30 male entries keep the odds even.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, int Gender)> All =
    [
        ("Amelia", Female), ("Oliver", Male), ("Isla", Female), ("Harry", Male), ("Poppy", Female), ("George", Male),
        ("Freya", Female), ("Arthur", Male), ("Florence", Female), ("Theo", Male), ("Maisie", Female), ("Alfie", Male),
        ("Evie", Female), ("Jack", Male), ("Rosie", Female), ("Noah", Male), ("Imogen", Female), ("Oscar", Male),
        ("Matilda", Female), ("Leo", Male), ("Hannah", Female), ("Samuel", Male), ("Lucy", Female), ("Edward", Male),
        ("Layla", Female), ("Omar", Male), ("Yasmin", Female), ("Karim", Male), ("Nour", Female), ("Rami", Male),
        ("Maya", Female), ("Ziad", Male), ("Lina", Female), ("Hadi", Male), ("Rania", Female), ("Tarek", Male),
        ("ليلى", Female), ("عمر", Male), ("ياسمين", Female), ("كريم", Male), ("نور", Female), ("رامي", Male),
        ("مريم", Female), ("زياد", Male), ("لينا", Female), ("هادي", Male), ("رانيا", Female), ("طارق", Male),
        ("فاطمة", Female), ("خالد", Male), ("سارة", Female), ("يوسف", Male), ("هالة", Female), ("سامي", Male),
        ("جود", Female), ("فيصل", Male), ("دانة", Female), ("حمد", Male), ("ريم", Female), ("سلطان", Male),
    ];
}
