global using System.Collections;
global using System.Numerics;
global using Orvex.Engine;
global using Orvex.Brindlecrest.GamePlay;
global using Index = Orvex.Brindlecrest.GamePlay.Index;
global using Difficulty;
