using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace App.Tests.Conventions;

/// <summary>
/// The naming rules the build cannot hold for every name, because a few declared names are kept as they stand:
/// private instance fields begin with an underscore and a lower-case letter. The names kept are listed here.
/// </summary>
public class NamingTests
{
    private static readonly string[] _keptPrivateFields =
    {
        "Common.Retention.ExternalCmdsService.getAutentificationStateCallback",
        "Common.Retention.ExternalCmdsService.tryToLoginCallback",
        "Common.Retention.ExternalCmdsService.getRateAvailiableStateCallback",
        "Common.Retention.ExternalCmdsService.getCurrentLangCallback",
        "Common.Retention.ExternalCmdsService.currentDomainGeted",
        "Common.Sounds.MusicController.MusicService.previousTrack",
    };

    private static readonly Regex _privateField = new("^_[a-z][A-Za-z0-9]*$");

    [Fact]
    public void Private_fields_begin_with_an_underscore_and_a_lower_case_letter()
    {
        var assemblies = new[] { typeof(Engine.Scene.Component).Assembly, typeof(Common.Ui.Popups.PopupId).Assembly, typeof(App.Palette).Assembly };
        var offenders = assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsPrivate && !f.IsLiteral && !f.Name.Contains('<') && !f.IsDefined(typeof(CompilerGeneratedAttribute), false))
                .Select(f => $"{t.FullName}.{f.Name}"))
            .Where(name => !_privateField.IsMatch(name[(name.LastIndexOf('.') + 1)..]))
            .Order()
            .ToList();
        Assert.Equal(_keptPrivateFields.Order(), offenders);
    }
}
