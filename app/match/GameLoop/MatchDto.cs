using App.Services;
using App.Services.Dolls;
using App.Services.StaticDB;

namespace App.Match;

/// <summary>The game being generated. The match popup writes the chosen location before it closes.</summary>
public sealed class MatchDto
{
    public LocationId LocationId;
    public DollsSetDto DollsSetDto;

    public MatchDto(DollsSetDto dollsSetDto) => DollsSetDto = dollsSetDto;
}
