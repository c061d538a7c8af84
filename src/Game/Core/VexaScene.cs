namespace ColvaneArt.Game.Core;

/// <summary>The game's scenes; each value's name is the name its scene is registered under. The numbers of the episodes are the ones the player record keeps.</summary>
public enum VexaScene
{
    None = 0,
    Opening = 1,
    Loading = 2,
    Game_Paris = 10,
    Game_Miami = 11,
    Game_Londra = 13,
    Game_Carnaval = 15,
    Game_Russia = 16,
    Game_Brazil = 17,
    Game_Australya = 18,
}
