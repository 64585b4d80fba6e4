global using Vorn.Cloud;
