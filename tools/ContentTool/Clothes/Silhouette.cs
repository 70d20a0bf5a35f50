namespace ContentTool.Clothes;

public enum Collar { None, Shirt, Round, Rolled }
public enum Opening { None, Keyhole, ColdShoulder }
public enum HemLine { Curved, Flared, HighLow, Handkerchief, Wrap }

/// <summary>
/// The cut of one item beyond what its drawing asks for: which kind of sleeve, neckline, collar, cut-out and hem it
/// gets, whether it has a hood and whether it reads as sportswear. Chosen from the item's model, group and id with a
/// hash that never changes between runs, so the same build draws the same clothes.
/// </summary>
public sealed record Silhouette(int Seed, string Group, int Id, string Model)
{
    public static Silhouette Of(Tailor.Wearer w) => new(Stable($"{w.Rig.Model}/{w.Group}/{w.Id}"), w.Group, w.Id, w.Rig.Model);

    bool Shaped => Group is "Tops" or "Dresses";
    int Pick(int salt, int n) => (int)((uint)(Seed ^ (salt * 0x5bd1e995)) % (uint)n);
    T One<T>(int salt, params T[] choices) => choices[Pick(salt, choices.Length)];

    /// <summary>The sleeve the item is cut with, given the kind its drawing asked for.</summary>
    public Sleeve SleeveFor(Sleeve asked) => asked switch
    {
        Sleeve.Short when Shaped => One<Sleeve>(1, Sleeve.Short, Sleeve.Cap, Sleeve.Short, Sleeve.Puff),
        Sleeve.Long when Shaped => One<Sleeve>(2, Sleeve.Long, Sleeve.Bell, Sleeve.Long),
        Sleeve.ThreeQuarter when Shaped => Sleeve.Bell,
        Sleeve.Tank when Group == "Tops" => One<Sleeve>(3, Sleeve.Tank, Sleeve.OffShoulder),
        _ => asked,
    };

    /// <summary>The neckline, given the one asked for and the sleeve it ends up with.</summary>
    public Neck NeckFor(Neck asked, Sleeve sleeve) => asked switch
    {
        Neck.Scoop or Neck.Square when Shaped && sleeve is Sleeve.Strap or Sleeve.Tank && Pick(4, 2) == 0 => Neck.Sweetheart,
        _ => asked,
    };

    /// <summary>A collar laid over the neckline.</summary>
    public Collar CollarFor(Neck neck, Sleeve sleeve)
    {
        if (neck == Neck.Turtle) return Collar.Rolled;
        if (!Shaped || neck != Neck.Round || sleeve is Sleeve.Strap or Sleeve.Tank or Sleeve.OffShoulder) return Collar.None;
        return One<Collar>(5, Collar.Shirt, Collar.Round, Collar.None);
    }

    public Opening OpeningFor(Neck neck, Sleeve sleeve)
    {
        if (!Shaped) return Opening.None;
        if (sleeve == Sleeve.Long && Pick(6, 3) == 0) return Opening.ColdShoulder;
        if (neck is Neck.Round or Neck.Boat or Neck.Turtle && Pick(7, 3) == 0) return Opening.Keyhole;
        return Opening.None;
    }

    /// <summary>A dress for the older girls with a cut-out either side of the waist, where her skin shows.</summary>
    public bool WaistCutOut => Group == "Dresses" && Model != "DollModel1" && Pick(10, 3) == 0;

    /// <summary>The hem of a dress's skirt; layered net skirts keep a level hem, skirts choose their own.</summary>
    public HemLine Hem => Group == "Dresses" && Id is not (3 or 6) ? One<HemLine>(9, HemLine.Curved, HemLine.Flared, HemLine.HighLow, HemLine.Handkerchief, HemLine.Curved) : HemLine.Curved;

    /// <summary>Hoodies: the grey and the tie-dye one, and the hoodie dress.</summary>
    public bool Hooded => Group == "Sweatshirts" && Id is 1 or 3 or 4;

    /// <summary>
    /// Items that are sportswear by their kind: the plain hoodies, the joggers, the track shorts and the trainers.
    /// They get side stripes, piping, a mesh panel or a number.
    /// </summary>
    public bool Sport => (Group, Id) switch
    {
        ("Sweatshirts", 1 or 4) => true,
        ("Pants", 2) => true,
        ("Shorts", 1) => Model == "DollModel2",
        _ => false,
    };

    /// <summary>FNV-1a: the same number for the same text in every run (string hash codes differ per process).</summary>
    public static int Stable(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s) { h ^= ch; h *= 16777619; }
        return (int)h;
    }
}
