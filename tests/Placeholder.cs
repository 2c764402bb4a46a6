namespace Quibbleton.Tests;
