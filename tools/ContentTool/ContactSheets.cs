using ContentTool.Core;
using ContentTool.Dolls;
using SkiaSharp;

namespace ContentTool;

/// <summary>Contact sheets of the generated content, for looking at; written under screens/content.</summary>
public sealed class ContactSheets
{
    private readonly Repo _repo;
    private readonly Preview _preview;

    public ContactSheets(Repo repo)
    {
        _repo = repo;
        _preview = new Preview(repo.Generated);
    }

    public void All()
    {
        Dolls();
    }

    private void Dolls()
    {
        const float scale = 60;
        int cellW = 340, cellH = 760;
        var bmp = WorldCanvas.Pixels(cellW * 9, cellH, c =>
        {
            c.Clear(new SKColor(236, 240, 248));
            int i = 0;
            foreach (var model in Rig.Models)
                foreach (var race in Race.All)
                {
                    var t = _preview.Load($"Dolls/{model}/{race.Name}");
                    if (t != null) Preview.Draw(c, _preview.Sprites(t), i * cellW + cellW / 2f, cellH - 20, scale);
                    i++;
                }
        });
        Preview.Save(bmp, Path.Combine(_repo.Sheets, "dolls.png"));
    }
}
