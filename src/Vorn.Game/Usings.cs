global using Vorn.Cloud;
global using Vorn.FSMBaseSystem;
global using Rusk.BaseFunction;
global using Vorn.Net;
