namespace Vorn.Engine.UI;
