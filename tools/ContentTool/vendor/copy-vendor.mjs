// Copies the pinned third-party inputs from node_modules into files/ and writes manifest.json.
// Run after `npm ci`; the content tool itself never needs npm.
import { createAvatar } from '@dicebear/core';
import * as lorelei from '@dicebear/lorelei';
import { copyFileSync, mkdirSync, readFileSync, writeFileSync, rmSync } from 'node:fs';
import { join } from 'node:path';

/**
 * Relative to the working directory, as node_modules is too, so the script has to be started from
 * the folder that holds both.
 */
const out = 'files';
// Emptying the folder first keeps files dropped from the lists below from lingering. With force, a
// missing folder is no error.
rmSync(out, { recursive: true, force: true });
mkdirSync(join(out, 'fonts'), { recursive: true });
mkdirSync(join(out, 'avatars'), { recursive: true });
/**
 * Reads the version from the installed package, so the manifest records what was really copied.
 */
const version = (pkg) => JSON.parse(readFileSync(join('node_modules', pkg, 'package.json'), 'utf8')).version;
const entries = [];

/**
 * Each row holds the package, the path inside it, the name to save under and the family used for
 * the author entry.
 */
const fonts = [
  ['@expo-google-fonts/nunito', '800ExtraBold/Nunito_800ExtraBold.ttf', 'Nunito-ExtraBold.ttf', 'Nunito'],
  ['@expo-google-fonts/nunito', '700Bold/Nunito_700Bold.ttf', 'Nunito-Bold.ttf', 'Nunito'],
  ['@expo-google-fonts/noto-sans', '400Regular/NotoSans_400Regular.ttf', 'NotoSans-Regular.ttf', 'Noto Sans'],
  ['@expo-google-fonts/noto-sans', '700Bold/NotoSans_700Bold.ttf', 'NotoSans-Bold.ttf', 'Noto Sans'],
];
const licences = new Set();
for (const [pkg, src, dst, family] of fonts) {
  copyFileSync(join('node_modules', pkg, src), join(out, 'fonts', dst));
  // Names not starting with Nunito get the Noto Sans licence, so a further family needs its own
  // case here.
  const lic = dst.startsWith('Nunito') ? 'Nunito-OFL.txt' : 'NotoSans-OFL.txt';
  // Two fonts share a licence, so it is copied and listed for the first one, while both entries
  // still point to it.
  if (!licences.has(lic)) {
    copyFileSync(join('node_modules', pkg, 'LICENSE_FONT'), join(out, 'fonts', lic));
    licences.add(lic);
    entries.push({ file: `fonts/${lic}`, package: pkg, version: version(pkg), license: 'OFL-1.1', author: family + ' authors', use: 'licence text' });
  }
  entries.push({ file: `fonts/${dst}`, package: pkg, version: version(pkg), license: 'OFL-1.1', author: family + ' authors', use: 'font', licenseFile: `fonts/${lic}` });
}

// Eighteen friendly faces, each with its own seed and a soft background, in colour: hair and skin tones in
// turn (so every tone appears three times), rosy smiling lips, soft brown brows and eyes, and no beards.
const backgrounds = ['ffd6e8', 'd9f0ff', 'fff1c7', 'e3ffd9', 'eadcff', 'ffe0cc'];
const hairs = ['6b3f2a', 'e8b04a', '2b1b17', 'b5452c', 'f2d27a', '8a5a3b', 'ff7eb6', '3d2a5c', 'c9772e'];
const skins = ['fbe3d3', 'c98e6a', 'f6d2b8', '8d5a3f', 'ffe7da', 'e8b894'];
copyFileSync(join('node_modules', '@dicebear/lorelei', 'LICENSE'), join(out, 'avatars', 'LICENSE-lorelei.txt'));
entries.push({ file: 'avatars/LICENSE-lorelei.txt', package: '@dicebear/lorelei', version: version('@dicebear/lorelei'), license: 'CC0-1.0', author: 'Lisa Wischofsky', use: 'licence text' });
// Skin and background both repeat every six faces, but hair steps by five through nine colours.
// Faces 1, 7 and 13 therefore share skin and background yet take hair 5, 8 and 2.
for (let n = 1; n <= 18; n++) {
  // The seed depends on n alone, which keeps a face the same between runs with the same package
  // versions. One-element lists leave no choice, while the mouth is picked from several.
  const svg = createAvatar(lorelei, {
    seed: `style-contest-avatar-${n}`,
    backgroundColor: [backgrounds[(n - 1) % backgrounds.length]],
    backgroundType: ['solid'],
    radius: 0,
    hairColor: [hairs[(n * 5) % hairs.length]],
    skinColor: [skins[(n - 1) % skins.length]],
    eyebrowsColor: ['5a3a2e'],
    eyesColor: ['3b2a40'],
    noseColor: ['c47a6a'],
    mouthColor: ['d1495b'],
    frecklesColor: ['c47a6a'],
    beardProbability: 0,
    mouth: ['happy01', 'happy02', 'happy03', 'happy05', 'happy06', 'happy10', 'happy16'],
  }).toString();
  writeFileSync(join(out, 'avatars', `${n}.svg`), svg);
  entries.push({ file: `avatars/${n}.svg`, package: '@dicebear/lorelei', version: version('@dicebear/lorelei'), license: 'CC0-1.0', author: 'Lisa Wischofsky (Lorelei), rendered with @dicebear/core ' + version('@dicebear/core') + ' (MIT)', use: 'avatar' });
}
writeFileSync('manifest.json', JSON.stringify({ files: entries }, null, 2) + '\n');
// The count includes licence texts: 4 fonts, 3 licences and 18 avatars make 25.
console.log(`vendored ${entries.length} files`);
