using ContentTool.Core;
using ContentTool.Dolls;

namespace ContentTool;

/// <summary>One run of the tool: what to make, in parallel where the pieces are independent.</summary>
public sealed class ContentRun
{
    private readonly Repo _repo;
    private readonly Out _out;

    public ContentRun(Repo repo)
    {
        _repo = repo;
        _out = new Out(repo.Generated);
    }

    public void Art()
    {
        var tables = Tables.Load(Path.Combine(_repo.Content, "StaticDB"));
        var jobs = new List<Action>();
        foreach (var item in tables.Clothes)
            jobs.Add(() => Clothes.ClothWriter.Write(_out, tables, item));
        foreach (var model in Rig.Models)
            foreach (var race in Race.All)
                jobs.Add(() => DollWriter.Write(_out, Rig.For(model), race));
        Parallel.Invoke(new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, jobs.ToArray());
    }

    public void Audio()
    {
    }

    public void Finish()
    {
        long total = _out.Written.Values.Sum();
        Console.WriteLine($"wrote {_out.Written.Count} files, {total / 1024.0 / 1024.0:0.0} MB");
    }

    public void Sheets() => new ContactSheets(_repo).All();
}
