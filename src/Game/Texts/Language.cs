namespace ColvaneArt.Game.Texts;

/// <summary>The languages the game's texts are written in; each has a table "Texts/&lt;code&gt;" in the resources.</summary>
public enum Language
{
    English = 0,
    French = 1,
    German = 2,
    Spanish = 3,
    Italian = 4,
    BrazilianPortuguese = 5,
}
